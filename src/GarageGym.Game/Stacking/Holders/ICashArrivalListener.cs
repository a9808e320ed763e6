namespace GarageGym.Game.Stacking.Holders;

/// <summary>The money counter, told when a collected bill reaches it (to sparkle).</summary>
public interface ICashArrivalListener
{
    void OnNewCash();
}
