/*
 * Checks what an UpgradeBtn shows and spends as the stored upgrade step and the available cash
 * change. The Button helpers build a button with its labels and looks over one ladder of three
 * states, and Shown gathers the visible result into a tuple for comparison. Clicks go through
 * OnUpgradeBtnClicked, cash changes through the shared Cash, and the upgrade index through the
 * world's prefs.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Core.Upgrades;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Economy.Upgrading;

public class UpgradeBtnTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };
    /// <summary>
    /// Prices belong to the step being bought: 150 leads to the value 6 and 400 to the value 8,
    /// while the first state costs nothing.
    /// </summary>
    private readonly ScriptableUpgrade m_Upgrade = Ladders.Ladder("Capacity", (4, 0), (6, 150), (8, 400));
    private readonly Cash m_Cash = new();

    /// <summary>
    /// These fields are filled by Button, so Shown may be used only after a test has called it.
    /// </summary>
    private UiText m_Price = null!;
    private UiText m_Description = null!;
    private UiText m_IconText = null!;
    private Image m_Icon = null!;
    private SceneObject m_Active = null!;
    private SceneObject m_Inactive = null!;

    public UpgradeBtnTests()
    {
        m_Cash.OnAwake(m_World.Prefs);
    }

    // Counts who listens, which the shared cash does not tell.
    private sealed class Wallet : IUpgradeResource
    {
        public event Action? UpgradeResourceValueChanged;

        /// <summary>
        /// An event without subscribers is null, which counts as zero listeners.
        /// </summary>
        public int Listeners => UpgradeResourceValueChanged?.GetInvocationList().Length ?? 0;

        /// <summary>
        /// Refuses every amount, because this resource is there to be listened to and not to be
        /// spent.
        /// </summary>
        public bool HasResource(float amount) => false;

        public void ConsumeResource(float amount) { }
    }

    private UpgradeBtn Button(int cash, int storedIndex = 0)
    {
        // Set before the button exists, so the first look already reflects this sum.
        m_Cash.value = cash;
        return Button(m_Cash, storedIndex);
    }

    private UpgradeBtn Button(IUpgradeResource resource, int storedIndex = 0)
    {
        // The index has to be in the prefs before the button starts; 0 is left unwritten, as a
        // fresh store begins at the first state anyway.
        if (storedIndex > 0) m_World.Prefs.SetInt("Capacity_StateIndex", storedIndex);
        var root = GameWorld.CreateDetached("CapacityButton");
        UiText Label(string name) => Child(root, name).AddComponent<UiText>();
        m_Price = Label("Price");
        m_Description = Label("Description");
        m_IconText = Label("IconText");
        m_Icon = Child(root, "Icon").AddComponent<Image>();
        m_Active = Child(root, "Active");
        m_Inactive = Child(root, "Inactive");
        var button = root.Add<UpgradeBtn>(u =>
        {
            u.m_ScriptableUpgrade = m_Upgrade;
            u.m_UpgradeResource = new IRef<IUpgradeResource>(resource);
            u.m_PriceText = m_Price;
            u.m_UpgradeDescriptionText = m_Description;
            u.m_IconText = m_IconText;
            u.m_Icon = m_Icon;
            u.m_ActiveBtnImage = m_Active;
            u.m_InActiveBtnImage = m_Inactive;
        });
        m_World.Adopt(root);
        // One frame lets the button start and fill its labels before a test reads them.
        m_World.Step(TestWorld.DefaultFrame);
        return button;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = GameWorld.CreateDetached(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return o;
    }

    // What the player sees: price, description, and which of the two looks is shown.
    private (string Price, string Description, bool Active, bool Inactive) Shown() =>
        (m_Price.text, m_Description.text, m_Active.ActiveSelf, m_Inactive.ActiveSelf);

    /// <summary>
    /// At index 2 the ladder has no further state, so the price reads "Max", the description is
    /// empty and the inactive look shows even with 1000 cash in hand.
    /// </summary>
    [Theory]
    [InlineData(0, "150", "to 6", true)]
    [InlineData(1, "400", "to 8", true)]
    [InlineData(2, "Max", "", false)]
    public void On_start_it_shows_the_next_price_or_Max(int storedIndex, string price, string description, bool active)
    {
        Button(cash: 1000, storedIndex);

        Assert.Equal((price, description, active, !active), Shown());
        Assert.Equal(("Capacity icon", "tire"), (m_IconText.text, m_Icon.Sprite));
    }

    [Fact]
    public void Buying_walks_the_ladder_to_Max_and_then_the_button_no_longer_reacts()
    {
        var button = Button(cash: 1000);

        // The first purchase leaves 1000 - 150 = 850 and the second 850 - 400 = 450.
        button.OnUpgradeBtnClicked();
        Assert.Equal(("400", "to 8", true, false), Shown());
        Assert.Equal(850, m_Cash.value);

        button.OnUpgradeBtnClicked();
        Assert.Equal(("Max", "", false, true), Shown());
        Assert.Equal(450, m_Cash.value);

        // Neither a click nor new cash wakes a finished button: the full 1000 arrives on top of
        // 450, and the index stays at 2.
        button.OnUpgradeBtnClicked();
        m_Cash.AddCash(1000);
        Assert.Equal(("Max", "", false, true), Shown());
        Assert.Equal(1450, m_Cash.value);
        Assert.Equal(2, m_Upgrade.CurrentStateIndex(m_World.Prefs));
    }

    [Fact]
    public void It_lights_up_when_the_missing_cash_arrives_and_a_click_before_that_does_nothing()
    {
        // One short of the price of 150. The single unit added later makes the sum exactly equal,
        // which is enough.
        var button = Button(cash: 149);
        Assert.Equal(("150", "to 6", false, true), Shown());

        button.OnUpgradeBtnClicked();
        Assert.Equal(149, m_Cash.value);
        Assert.Equal(0, m_Upgrade.CurrentStateIndex(m_World.Prefs));

        m_Cash.AddCash(1);
        Assert.Equal(("150", "to 6", true, false), Shown());
    }

    [Fact]
    public void A_button_of_a_scene_that_is_gone_stops_listening_to_what_it_spends()
    {
        var wallet = new Wallet();
        var button = Button(wallet);
        // Read before the destruction, so that the pair below proves a subscription existed and
        // was then removed, instead of never having been made.
        var whileShown = wallet.Listeners;

        m_World.DestroyImmediate(button.SceneObject);

        Assert.Equal((1, 0), (whileShown, wallet.Listeners));
    }
}
