using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Parts;

namespace GarageGym.Game.CarShop.Services;

/// <summary>New dampers: the first dampers of the model break; one damper is ordered and charged for each.</summary>
public sealed class CarService_NewDampers : CountedCarService
{
    private readonly List<DamperPart> m_BrokenDampers = new();

    public IReadOnlyList<DamperPart> BrokenDampers => m_BrokenDampers;

    protected override int TakeParts(CarParts carParts, int maxBrokenItems)
    {
        m_BrokenDampers.Clear();
        for (var i = 0; i < carParts.Dampers.Count && m_BrokenDampers.Count < maxBrokenItems; i++)
        {
            var damper = carParts.Dampers[i];
            if (damper is null) continue;
            m_BrokenDampers.Add(damper);
            AddBrokenItem(damper.BrokenDamper?.SceneObject);
            damper.OnActive();
        }
        return m_BrokenDampers.Count;
    }
}
