namespace GarageGym.Game.UI.Panels;

/// <summary>
/// The heads-up display of play (money, stars, labels). It is a popup: always there under the
/// other panels, never counted as one the player has to close.
/// </summary>
public sealed class GamePlayPanel : GameUIPanel
{
    public override bool IsPopup => true;

    public override bool ClosesOnEscape => false;

    protected override void OnShow() { }

    protected override void OnHide() { }
}
