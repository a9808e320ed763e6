/*
 * Guards the save keys of World1 from two sides. One test gathers the key of every stack saver and
 * every pay target in the scene and looks for keys with more than one owner. The other plays three
 * runs over one save file, to show that the amount paid for a bay and the bills lying on it do not
 * overwrite each other.
 */
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Persistence;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>Each thing World1 keeps in the save has a key of its own.</summary>
public sealed class StoredKeysScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void No_two_things_of_World1_keep_their_state_under_the_same_key()
    {
        using var game = TestGame.Start();
        var owners = new List<(string Key, string Owner)>();
        // Inactive objects are searched too, because a saver on one still owns a key that can
        // clash once the object is switched on.
        foreach (var saver in game.World.FindAll<StackSaveLoader>(includeInactive: true))
            owners.Add((saver.m_StackID, "the bills or items of " + PathOf(saver.SceneObject)));
        foreach (var pad in game.World.FindAll<ResourceDependent_ResourceProvider>(includeInactive: true))
            owners.Add((pad.PrefsKey, "what was paid into " + PathOf(pad.SceneObject)));

        // Two owners of one key give one line that names both, so a failure tells which objects
        // clash.
        var shared = owners.GroupBy(o => o.Key).Where(g => g.Count() > 1)
            .Select(g => $"'{g.Key}': {string.Join(" and ", g.Select(o => o.Owner))}");
        Assert.Empty(shared);
    }

    [Fact]
    public void A_bought_bay_stays_bought_after_a_restart_and_keeps_the_bills_lying_on_it()
    {
        using (var first = TestGame.Start(m_Save.Open()))
        {
            // Storing the pad's full price under its key replaces playing the payment; the result
            // is checked in the next run.
            first.World.Prefs.SetFloat("Bay2_Money", first.Component<ResourceDependent_ResourceProvider>("Bays/Bay2Lock/PayPad").MaxRequiredAmount);
            first.RunFrames(1);
        }

        using (var second = TestGame.Start(m_Save.Open()))
        {
            Assert.True(second.Object("Bays/Bay2").ActiveInHierarchy, "the bay is bought");
            var money = second.Component<StackManager>("Bays/Bay2/Money");
            var bill = second.World.Instantiate(second.Component<StackSaveLoader>("Bays/Bay2/Money").m_TargetStackableTemplate!);
            money.AddStackable(bill, true);
            second.RunFrames(2);
        }

        using var third = TestGame.Start(m_Save.Open());
        Assert.True(third.Object("Bays/Bay2").ActiveInHierarchy, "the bay is still bought after bills were kept on it");
        Assert.Single(third.Component<StackManager>("Bays/Bay2/Money").StackedItems);
        Assert.Empty(third.Log.Warnings);
    }

    /// <summary>
    /// Works upward by recursion: the parent's path comes first, then a slash and the own name, and
    /// a root gives just its name.
    /// </summary>
    private static string PathOf(SceneObject o) => o.Transform.Parent is { } p ? PathOf(p.SceneObject) + "/" + o.Name : o.Name;
}
