using System.Collections;

namespace GarageGym.Game.Economy.Effects;

/// <summary>One look change tied to a completable action: its before-look, after-look and the change between them.</summary>
public interface ICompletableActionEffect
{
    /// <summary>Puts the after-look in place at once (the action was complete when the scene started).</summary>
    void UnlockedStart();

    /// <summary>Puts the before-look in place.</summary>
    void NotUnlockedStart();

    /// <summary>The change to the after-look, for the caller to run and wait on.</summary>
    IEnumerator OnUnlocked();
}
