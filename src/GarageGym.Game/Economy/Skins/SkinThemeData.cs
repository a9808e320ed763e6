using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Game.Economy.Skins;

/// <summary>
/// One colour theme a room can wear, as its card shows it: a name, a swatch (sprite and colour),
/// and a price and stars for show. Choosing it charges and grants nothing.
/// </summary>
public sealed class SkinThemeData
{
    public string Name = "";
    public string SkinSprite = "rounded";
    public Rgba SkinColor = Rgba.White;
    public ScriptableIDProvider? CurrencyIDProvider;
    public float Price;
    public int Stars;
}
