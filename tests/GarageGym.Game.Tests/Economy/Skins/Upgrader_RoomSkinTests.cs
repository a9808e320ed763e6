/*
 * Takes RoomSkinScene through whole refurbishing steps and checks what is seen, counted and stored
 * at each stage. A step runs in a fixed order: payment counts the stars, the furnishing is swapped
 * once the room is free, a theme is chosen if the step offers any, and then the stars are shown
 * and the next step appears. The tests let time pass with RunFor between these stages. Building a
 * second scene over m_Store stands for a restart, so only stored state carries over.
 */
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.UI;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Economy.Skins;

/// <summary>A room refurbished step by step: furnishing, stars, theme, and a game closed at any point of it.</summary>
public sealed class Upgrader_RoomSkinTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the store is shared by the
    /// scenes of one case and by no other.
    /// </summary>
    private readonly PrefsStore m_Store = PrefsStore.InMemory();

    [Fact]
    public void Paying_a_step_swaps_the_furnishing_counts_its_stars_once_and_shows_them_at_the_end()
    {
        using var game = new RoomSkinScene(m_Store);
        Assert.Equal(new[] { true, false, false }, game.StepsShown);
        // Both the room's manager and the step's own start initialise it: it must still act once.
        game.Steps[0].OnInit();

        game.Pay(1);
        // The stars count at the moment of payment, before any time passes; the same check after
        // the swap shows they are not added again.
        Assert.Equal(5, game.Progress);
        game.RunFor(1f);

        Assert.Same(game.Skins[1], game.Room.CurrentRoomSkin);
        Assert.True(game.Skins[1].SceneObject.ActiveSelf);
        Assert.False(game.Skins[0].SceneObject.ActiveSelf);
        Assert.Equal(5, game.Progress);
        Assert.Equal(new[] { 5 }, game.Shown);
        Assert.Equal(new[] { false, true, false }, game.StepsShown);
        Assert.False(game.Steps[0].IsPending);
    }

    [Fact]
    public void The_bills_on_the_old_furnishing_move_to_the_new_one()
    {
        using var game = new RoomSkinScene(m_Store);
        var bills = Enumerable.Range(0, 3).Select(i => game.CreateObject("Bill" + i).Add<Stackable>()).ToList();
        foreach (var bill in bills) game.Skins[0].MoneyStack!.AddStackable(bill, isImmediate: true);

        game.Pay(1);
        game.RunFor(1f);

        Assert.Empty(game.Skins[0].MoneyStack!.StackedItems);
        Assert.Equal(bills, game.Skins[1].MoneyStack!.StackedItems);
        // The old furnishing is inactive by now, so a bill still parented under it would fail this
        // check.
        Assert.All(bills, b => Assert.True(b.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_swap_waits_for_the_visitor_in_the_room_and_nobody_else_is_sent_in_meanwhile()
    {
        using var game = new RoomSkinScene(m_Store);
        // Asking for an empty station also occupies it, and this stands for the visitor who holds
        // up the swap.
        Assert.Same(game.Room, game.Rooms.GetEmptyStation(game.World));

        var caption = game.Pads[0].SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<UiText>()!;
        game.Pay(1);
        // Twice the time that is enough for a swap in a free room, so it is the visitor that holds
        // it back.
        game.RunFor(2f);
        Assert.Same(game.Skins[0], game.Room.CurrentRoomSkin);
        Assert.Empty(game.Shown);
        Assert.Equal("Room in use", caption.text);

        game.Room.OnStationReleased();
        // The waiting swap claims the room as soon as it is released, so no new visitor can slip
        // in before the furnishing changes.
        Assert.False(game.Rooms.HasEmptyStation);
        game.RunFor(1f);

        Assert.Same(game.Skins[1], game.Room.CurrentRoomSkin);
        Assert.Equal(new[] { 5 }, game.Shown);
        Assert.Equal("+stars", caption.text);
        Assert.Same(game.Room, game.Rooms.GetEmptyStation(game.World));
    }

    [Fact]
    public void At_start_the_last_paid_furnishing_is_installed_and_only_the_next_step_shows()
    {
        using (var first = new RoomSkinScene(m_Store))
        {
            first.Pay(1);
            first.RunFor(1f);
        }

        using var again = new RoomSkinScene(m_Store);
        Assert.Same(again.Skins[1], again.Room.CurrentRoomSkin);
        Assert.Equal(new[] { false, true, false }, again.StepsShown);
        Assert.Equal(5, again.Progress);
        // The stars of step 1 were shown before the restart, so they count in Progress but are not
        // announced again.
        Assert.Empty(again.Shown);

        again.Pay(2);
        again.RunFor(1f);
        // Step 2 does not end until a theme is chosen, and step 3 becomes payable only after that.
        again.Panel.Choose();
        again.RunFor(0.5f);
        again.Pay(3);
        again.RunFor(1f);

        using var done = new RoomSkinScene(m_Store);
        Assert.Same(done.Skins[3], done.Room.CurrentRoomSkin);
        Assert.Equal(new[] { false, false, false }, done.StepsShown);
        // 5 + 10 + 15 makes 30, which reaches the second bound and so gives level 3.
        Assert.Equal(30, done.Progress);
        Assert.Equal(3, done.Stars.StarsLevel(done.Prefs));
    }

    [Fact]
    public void The_theme_panel_previews_without_storing_and_Choose_stores_the_theme_and_ends_the_step()
    {
        using var game = new RoomSkinScene(m_Store);
        game.Pay(1);
        game.RunFor(1f);
        game.Pay(2);
        game.RunFor(1f);
        Assert.True(game.Panel.IsActive);
        Assert.True(game.Camera.SceneObject.ActiveSelf);
        Assert.Equal(0, game.ShownTheme);
        Assert.False(game.Panel.ClosesOnEscape);

        game.Cards[2].OnSelectedToShow();
        game.Cards[1].OnSelectedToShow();
        // The floor follows the last card picked, while -1 shows that nothing has been stored yet.
        Assert.Equal((1, -1), (game.ShownTheme, game.StoredTheme));
        Assert.Equal(new[] { false, true, false }, game.Cards.Select(c => c.IsSelected));
        // The 10 stars of step 2 are counted but held back from showing until the choice is made.
        Assert.Equal(new[] { 5 }, game.Shown);

        game.Panel.Choose();
        game.RunFor(0.5f);
        Assert.Equal((1, 1), (game.ShownTheme, game.StoredTheme));
        Assert.False(game.Panel.IsActive);
        Assert.False(game.Camera.SceneObject.ActiveSelf);
        Assert.Equal(new[] { 5, 10 }, game.Shown);
        Assert.Equal(new[] { false, false, true }, game.StepsShown);

        using var again = new RoomSkinScene(m_Store);
        // The new scene has had no card picked, so index 1 can only come from the store.
        Assert.Equal((1, 1), (again.ShownTheme, again.Selector.CurrentIndex));
    }

    [Fact]
    public void A_panel_closed_without_a_choice_shows_the_stored_theme_and_opens_again_with_each_card_heard_once()
    {
        using var game = new RoomSkinScene(m_Store);
        game.Pay(1);
        game.RunFor(1f);
        game.Pay(2);
        game.RunFor(1f);
        game.Cards[2].OnSelectedToShow();

        game.Panel.Hide();
        // With nothing stored, closing falls back from the previewed theme 2 to theme 0.
        Assert.Equal((0, -1), (game.ShownTheme, game.StoredTheme));
        Assert.False(game.Camera.SceneObject.ActiveSelf);
        game.RunFor(0.5f);

        // The step is still pending, so the panel opens again by itself. One listener per card
        // shows that closing removed the earlier ones; otherwise a click would be heard twice.
        Assert.True(game.Panel.IsActive);
        Assert.All(game.Cards, c => Assert.Equal(1, c.SelectedListeners));
        Assert.Equal(new[] { 5 }, game.Shown);
        game.Panel.Choose();
        game.RunFor(0.5f);
        // Choosing without picking a card still writes theme 0, where -1 stood before.
        Assert.Equal(0, game.StoredTheme);
        Assert.All(game.Cards, c => Assert.Equal(0, c.SelectedListeners));
    }

    /// <summary>
    /// Both cases stop after the payment for step 2, one before the swap and one after it, and must
    /// reach the same state after a restart.
    /// </summary>
    [Theory]
    [InlineData("paid, the swap waiting for the room")]
    [InlineData("choosing the theme")]
    public void A_game_closed_in_the_middle_of_a_step_finishes_it_once_on_the_next_start(string when)
    {
        using (var first = new RoomSkinScene(m_Store))
        {
            first.Pay(1);
            first.RunFor(1f);
            // Called for its effect alone: it occupies the room, so the swap of step 2 cannot
            // begin.
            if (when.StartsWith("paid")) first.Rooms.GetEmptyStation(first.World);
            first.Pay(2);
            first.RunFor(1f);
            Assert.Equal(15, first.Progress);
            Assert.Equal(when.StartsWith("choosing"), first.Panel.IsActive);
        }

        using var again = new RoomSkinScene(m_Store);
        again.RunFor(0.5f);
        Assert.Same(again.Skins[2], again.Room.CurrentRoomSkin);
        Assert.True(again.Panel.IsActive);
        Assert.Equal(new[] { false, true, false }, again.StepsShown);
        again.Cards[2].OnSelectedToShow();
        again.Panel.Choose();
        again.RunFor(0.5f);

        // Progress stays at 15, not 25, so resuming the step does not count its 10 stars again; 15
        // lies between the bounds 10 and 30, hence level 2.
        Assert.Equal((15, 2, 2), (again.Progress, again.StoredTheme, again.Stars.StarsLevel(again.Prefs)));
        Assert.Equal(new[] { 10 }, again.Shown);
        Assert.Equal(new[] { false, false, true }, again.StepsShown);

        // A third start shows that the finished step is no longer marked as pending.
        using var third = new RoomSkinScene(m_Store);
        third.RunFor(0.5f);
        Assert.False(third.Panel.IsActive);
        Assert.Equal(15, third.Progress);
        Assert.Empty(third.Shown);
    }

    [Fact]
    public void A_parts_holder_with_fewer_variants_than_themes_is_a_content_error()
    {
        using var game = new RoomSkinScene(m_Store);
        game.Selector.m_SkinThemes.Add(new() { Name = "Fourth" });

        var problem = Assert.Single(game.Selector.ValidateContent());
        Assert.Equal("m_SkinThemes", problem.Field);
        // Index 3 has no matching part among the three floors, so all of them end up hidden.
        game.Selector.ShowTheme(3);
        Assert.Equal(-1, game.ShownTheme);
    }
}
