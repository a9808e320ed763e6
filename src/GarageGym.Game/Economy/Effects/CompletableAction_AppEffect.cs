using System.Collections;

namespace GarageGym.Game.Economy.Effects;

/// <summary>One entry of a completion effect list: a before-look, an after-look and a change between them.</summary>
/// <remarks>Scene data: <c>name</c> (""): a label for whoever edits the list.</remarks>
public abstract class CompletableAction_AppEffect
{
    public string name = "";

    public abstract void NotUnlockedStart();

    public abstract void UnlockedStart();

    /// <summary>The change, run as a routine of <paramref name="parent"/>, the component holding the entry.</summary>
    public abstract IEnumerator OnUnlocked(CompletableAction_CompletedAppEffect parent);
}
