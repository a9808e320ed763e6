/*
 * Checks the remaining-amount label and fill image that ResourceDependent_UI drives for a pay
 * point. AddDisplay hangs the display on the bay while PayPointScene is being built, and the tests
 * then read its text and fill. One test seeds the store before the scene exists, the other pays in
 * portions and hides the label in between.
 */
using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Economy.Payments;

public class ResourceDependent_UITests
{
    private readonly PrefsStore m_Store = PrefsStore.InMemory();

    private static (UiText Text, Image Fill) AddDisplay(SceneObject bay, string payPointName = "PayPoint")
    {
        var label = GameWorld.CreateDetached("Label");
        label.Transform.SetParent(bay.Transform, keepWorldPose: false);
        var text = label.AddComponent<UiText>();
        var fill = label.AddComponent<Image>();
        // Looked up by child name, so the pay point must already hang on the bay when this runs.
        var payPoint = bay.Transform.Find(payPointName)!.SceneObject.GetComponent<ResourceDependent_ResourceProvider>();
        label.Add<ResourceDependent_UI>(r =>
        {
            r.m_ResourceProvider = payPoint;
            r.m_ProgressImage = fill;
            r.m_RemainedValueText = text;
        });
        return (text, fill);
    }

    /// <summary>
    /// With a price of 1000, a stored 150 leaves 850 and fills 150 / 1000 = 0.15; a stored 1200
    /// overshoots, yet the text stops at 0 and the fill at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, "1000", 0f)]
    [InlineData(150f, "850", 0.15f)]
    [InlineData(1000f, "0", 1f)]
    [InlineData(1200f, "0", 1f)]
    public void The_label_shows_what_is_left_and_the_part_paid_from_the_store(float stored, string text, float fill)
    {
        m_Store.SetFloat("Bay1_Cash", stored);
        (UiText Text, Image Fill)? shown = null;

        _ = new PayPointScene(m_Store, 1000f, addToBay: (bay, _) => shown = AddDisplay(bay));
        var display = shown!.Value;

        Assert.Equal(text, display.Text.text);
        Assert.Equal(fill, display.Fill.FillAmount, 1e-5f);
    }

    [Fact]
    public void The_label_follows_every_portion_and_stops_listening_while_hidden()
    {
        (UiText Text, Image Fill)? shown = null;
        var scene = new PayPointScene(m_Store, 1000f, 5000, (bay, _) => shown = AddDisplay(bay));
        var display = shown!.Value;

        scene.Enter();
        scene.RunUntil(() => scene.Portions.Count == 2);
        Assert.Equal("900", display.Text.text);

        display.Text.SceneObject.SetActive(false);
        scene.RunUntil(() => scene.Portions.Count == 3);
        Assert.Equal("900", display.Text.text);

        // Nothing is paid after this, so the jump from 900 to 850 comes from the activation
        // itself, which catches up on the portion missed while hidden.
        display.Text.SceneObject.SetActive(true);
        Assert.Equal("850", display.Text.text);
        Assert.Equal(0.15f, display.Fill.FillAmount, 1e-5f);
    }
}
