/*
 * Builds a small working room for the skin tests and gives them shortcuts to pay for steps and
 * read the outcome. The constructor makes the furnishings, then the theme selector, then the steps
 * that refer to both, then the panel, and only at the end adopts everything into the world and
 * steps it once. A payment goes from a pad to the Upgrader it is wired to, and the
 * Upgrader_RoomSkin beside that Upgrader carries out the step. What has to survive a rebuild lives
 * in the store.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Skins;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Economy.Skins;

/// <summary>
/// One gym room with its first furnishing and three skin steps (5, 10 and 15 stars) behind one
/// pay point each; the second step's furnishing offers three themes, each a floor of its own. A
/// theme panel with three cards. Built again over the same store, it is the game started again.
/// </summary>
internal sealed class RoomSkinScene : TestWorld
{
    public static readonly ScriptableIDProvider CashID = new() { m_ID = "Cash" };
    /// <summary>
    /// The running totals are 5, 15 and 30 stars, which against the bounds in Stars give levels 1,
    /// 2 and 3.
    /// </summary>
    public static readonly int[] StepStars = [5, 10, 15];

    public readonly StarLevelNumber Stars = new() { m_StarsStateMaxProgresses = [10, 30, 60] };
    public readonly GymRoomsHolder Rooms = new();
    public readonly List<GymRoom_Skin> Skins = new();
    public readonly List<Upgrader_RoomSkin> Steps = new();
    public readonly List<PayPoint> Pads = new();
    public readonly List<SkinTheme_UI> Cards = new();
    public readonly List<SceneObject> ThemeFloors = new();
    /// <summary>
    /// The amounts announced by ShowStarsEvent, in order; Progress can rise before the matching
    /// entry appears here.
    /// </summary>
    public readonly List<int> Shown = new();
    public GymRoom Room = null!;
    public SkinThemeSelector Selector = null!;
    public SkinThemeSelector_Panel Panel = null!;
    public VirtualCamera Camera = null!;

    /// <summary>
    /// Completion does nothing here; the effect of a payment comes from the Upgrader set as the
    /// pad's dependent.
    /// </summary>
    public sealed class PayPoint : ResourceDependent_ResourceProvider
    {
        public override void OnComplete() { }
    }

    public RoomSkinScene(PrefsStore? store = null, bool withManager = true) : base(store)
    {
        var room = GameWorld.CreateDetached("Room");
        // Four furnishings serve three steps: index 0 is in place at the start, and step n
        // installs Skins[n].
        for (var i = 0; i < 4; i++)
        {
            var skinObject = room.Child("Skin" + i);
            var money = skinObject.Child("Money").Add<StackManager>(m => m.maxCapacity = 40);
            Skins.Add(skinObject.Add<GymRoom_Skin>(s => s.MoneyStack = money));
        }
        Room = room.Add<GymRoom>(r =>
        {
            r.m_GymRoomsHolder = Rooms;
            r.m_CurrentRoomSkin = Skins[0];
        });

        // This is the furnishing step 2 installs. Its parts are added in the order of the themes
        // below, so theme index t shows floor t.
        var themed = Skins[2].SceneObject;
        var parts = themed.Child("Floor").Add<SkinThemePartsHolder>();
        for (var t = 0; t < 3; t++)
        {
            var floor = themed.Child("Floor").Child("Theme" + t);
            ThemeFloors.Add(floor);
            parts.Parts.Add(new SkinThemePartData { m_Theme = floor });
        }
        Selector = themed.Add<SkinThemeSelector>(s =>
        {
            s.m_PrefsKeyProvider = KeyProvider(themed, "Room_Skin2");
            s.m_SkinThemes = [new() { Name = "Sand" }, new() { Name = "Sea", Stars = 2 }, new() { Name = "Night" }];
        });

        for (var i = 0; i < 3; i++)
        {
            var stepObject = room.Child("Step" + (i + 1));
            var upgrader = stepObject.Add<Upgrader>();
            var padObject = stepObject.Child("Pad");
            // The pad and its step share this provider, so the values they store differ by suffix
            // and not by id.
            var keys = KeyProvider(padObject, "Room_Step" + (i + 1));
            Pads.Add(padObject.Add<PayPoint>(p =>
            {
                p.m_PrefsKeyProvider = keys;
                p.m_ResourceIDProvider = CashID;
                p.m_ResourceDependentHolder = new IRef<IResourceDependent>(upgrader);
                // Equals the amount Pay hands over, so one call completes the pad.
                p.m_MaxRequiredAmount = 10;
            }));
            var skin = Skins[i + 1];
            var caption = padObject.Child("Caption").Add<UiText>(t => t.text = "+stars");
            var stars = StepStars[i];
            Steps.Add(stepObject.Add<Upgrader_RoomSkin>(s =>
            {
                s.m_Upgrader = upgrader;
                s.m_GymRoom = Room;
                s.m_GymRoomSkin = skin;
                // The loop variable is read inside the callback, which relies on Add running it at
                // once; a later call would see 3 and leave step 2 without its selector.
                s.m_RoomSkinSelector = i == 1 ? Selector : null;
                s.m_StarLevelNumber = Stars;
                s.m_StarsCount = stars;
                s.m_PrefsKeyProvider = keys;
                s.m_WaitingText = caption;
            }));
        }
        if (withManager) room.Add<RoomSkinUpgradersManager>(m => m.m_SkinUpgraders = Steps.Cast<Upgrader_RoomSkin?>().ToList());

        var panel = GameWorld.CreateDetached("ThemePanel");
        var content = panel.Child("Content");
        for (var c = 0; c < 3; c++) Cards.Add(content.Child("Card" + c).Add<SkinTheme_UI>());
        var cameraObject = panel.Child("Camera");
        Camera = cameraObject.Add<VirtualCamera>();
        // Starts switched off, so that a test can see the panel switch it on.
        cameraObject.SetActive(false);
        Panel = panel.Add<SkinThemeSelector_Panel>(p =>
        {
            p.content = content;
            p.m_ALLUIs = Cards.Cast<SkinTheme_UI?>().ToList();
            p.m_RoomCamera = Camera;
        });

        // Subscribed before adoption, so an announcement made during start-up would be recorded
        // too. The panel is adopted ahead of the room, whose unfinished step may need to open it.
        Stars.ShowStarsEvent += Shown.Add;
        Adopt(panel);
        Adopt(room);
        Step();
    }

    /// <summary>Pays step <paramref name="step"/> (1 to 3) in full.</summary>
    public void Pay(int step) => Pads[step - 1].OnValueProvided(10);

    public int Progress => Stars.ProgressValue(Prefs);

    /// <summary>
    /// Gives -1 when nothing is stored, which sets that case apart from a stored theme 0.
    /// </summary>
    public int StoredTheme => Prefs.GetInt("Room_Skin2" + SkinThemeSelector.KeySuffix, -1);

    /// <summary>
    /// The index of the first active floor, or -1 when none is active.
    /// </summary>
    public int ShownTheme => ThemeFloors.FindIndex(f => f.ActiveSelf);

    public IEnumerable<bool> StepsShown => Steps.Select(s => s.SceneObject.ActiveSelf);

    /// <summary>
    /// The id is the only part of the key, so a stored value can be found under the id plus a
    /// suffix, as StoredTheme does.
    /// </summary>
    private static PrefsKeyProvider KeyProvider(SceneObject on, string id)
    {
        var identity = on.Add<IDProvider_String>(i => i.m_ID = id);
        return on.Add<PrefsKeyProvider_FromIDProviders>(p => p.m_IDProviders = [new(identity)]);
    }
}
