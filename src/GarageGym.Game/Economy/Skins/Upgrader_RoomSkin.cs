using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Skins;

/// <summary>
/// One step of refurbishing a room: paid at its pay points, it earns its stars, installs a better
/// furnishing once nobody exercises in the room, lets the player choose the new furnishing's
/// theme when it has a choice, and at last shows the stars it earned.
/// </summary>
/// <remarks>
/// <para>Scene data: <c>m_Upgrader</c>, <c>m_GymRoom</c>, <c>m_GymRoomSkin</c> (required) the paid
/// step, the room and the furnishing it installs; <c>m_RoomSkinSelector</c> (none: no choice) the
/// theme choice offered after installing; <c>m_StarLevelNumber</c> (required); <c>m_StarsCount</c>
/// (0); <c>m_PrefsKeyProvider</c> (required) under whose key + "_SkinPending" a step that was paid
/// but not yet finished is remembered; <c>m_WaitingText</c> (none) a text of the pad that says
/// <c>m_WaitingMessage</c> ("Room in use") while the paid step waits for the visitor or VIP to finish.</para>
/// <para>The stars are counted, and the step marked unfinished, in the same frame as the last
/// payment; the mark goes in the frame the stars are shown. A game closed in between comes back
/// with the furnishing installed and finishes the step: it waits for the room, opens the theme
/// panel again and shows the stars, each exactly once. Initialising twice does nothing more.</para>
/// </remarks>
public sealed class Upgrader_RoomSkin : Component, IContentValidation
{
    public const string PendingSuffix = "_SkinPending";

    [Serialized, Required] internal Upgrader? m_Upgrader;
    [Serialized, Required] internal GymRoom? m_GymRoom;
    [Serialized, Required] internal GymRoom_Skin? m_GymRoomSkin;
    [Serialized] internal SkinThemeSelector? m_RoomSkinSelector;
    [Serialized, Required] internal StarLevelNumber? m_StarLevelNumber;
    [Serialized, ValueRange(0)] internal int m_StarsCount;
    [Serialized, Required] internal PrefsKeyProvider? m_PrefsKeyProvider;
    [Serialized] internal UiText? m_WaitingText;
    [Serialized] internal string m_WaitingMessage = "Room in use";

    private bool m_Inited;
    private bool m_Listening;
    private bool m_Completed;

    /// <summary>Raised once, when the step is complete (the stars shown).</summary>
    public event Action<Upgrader_RoomSkin>? UpgradeCompletedEvent;

    public bool IsUpgraded => m_Upgrader is { m_IsUpgraded: true };

    /// <summary>Paid, but its furnishing, theme choice or stars are still to come.</summary>
    public bool IsPending => PendingKey is { } key && World.Prefs.GetInt(key, 0) == 1;

    public bool IsCompleted => m_Completed;

    public GymRoom_Skin? RoomSkin => m_GymRoomSkin;

    public SkinThemeSelector? ThemeSelector => m_RoomSkinSelector;

    private string? PendingKey => m_PrefsKeyProvider is { } keys ? keys.PrefsKeyWithSeparator + PendingSuffix : null;

    protected override void OnCreated()
    {
        if (m_GymRoomSkin && !ReferenceEquals(m_GymRoom?.CurrentRoomSkin, m_GymRoomSkin)) m_GymRoomSkin!.OnSkinDead();
    }

    protected override void Start() => OnInit();

    /// <summary>Installs a paid step's furnishing at once, or readies an open step for its payment. Only the first call counts.</summary>
    public void OnInit()
    {
        if (m_Inited || m_Upgrader is null || m_GymRoom is null || m_GymRoomSkin is null) return;
        m_Inited = true;
        if (IsUpgraded)
        {
            m_GymRoom.SetRoomSkin(m_GymRoomSkin);
            if (!IsPending)
            {
                m_Completed = true;
                SceneObject.SetActive(false);
                return;
            }
            // Paid before the game closed, not finished: finish it now, without playing the swap again.
            SceneObject.SetActive(true);
            StartRoutine(ResumeLoop());
            return;
        }
        m_Listening = true;
        m_Upgrader.PriceCompletedEvent += OnPriceCompleted;
        m_Upgrader.AddCompletionListener(UpgradeLoop);
        m_Upgrader.CompletedEvent += OnUpgradeCompleted;
    }

    private void OnPriceCompleted()
    {
        if (IsPending || m_StarLevelNumber is null) return;
        m_StarLevelNumber.AddStarts(World.Prefs, m_StarsCount);
        if (PendingKey is { } key) World.Prefs.SetInt(key, 1);
    }

    /// <summary>Played by the step once paid: the swap, then the theme choice.</summary>
    public IEnumerator UpgradeLoop()
    {
        yield return Install(animated: true);
        if (m_RoomSkinSelector) yield return m_RoomSkinSelector!.SelectionProcess();
    }

    private IEnumerator ResumeLoop()
    {
        if (m_RoomSkinSelector) yield return m_RoomSkinSelector!.SelectionProcess();
        OnUpgradeCompleted();
    }

    private IEnumerator Install(bool animated)
    {
        var room = m_GymRoom!;
        // Nobody is sent in meanwhile, and a visitor or VIP using the room finishes first.
        room.BeginRefit();
        if (room.IsInUse)
        {
            // A paid pad that seems to do nothing says why.
            var shown = m_WaitingText ? m_WaitingText!.text : null;
            if (m_WaitingText) m_WaitingText!.text = m_WaitingMessage;
            yield return Wait.Until(() => !room.IsInUse);
            if (m_WaitingText && shown is not null) m_WaitingText!.text = shown;
        }
        if (animated) yield return room.UpdateRoomSkinLoop(m_GymRoomSkin!);
        else room.SetRoomSkin(m_GymRoomSkin!);
        room.EndRefit();
    }

    public void OnUpgradeCompleted()
    {
        if (m_Completed) return;
        m_Completed = true;
        StopListening();
        if (PendingKey is { } key) World.Prefs.SetInt(key, 0);
        UpgradeCompletedEvent?.Invoke(this);
        m_StarLevelNumber?.ShowStars(m_StarsCount);
        SceneObject.SetActive(false);
    }

    private void StopListening()
    {
        if (!m_Listening || m_Upgrader is null) return;
        m_Listening = false;
        m_Upgrader.PriceCompletedEvent -= OnPriceCompleted;
        m_Upgrader.RemoveCompletionListener(UpgradeLoop);
        m_Upgrader.CompletedEvent -= OnUpgradeCompleted;
    }

    protected override void OnDestroyed() => StopListening();

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_Upgrader is null) yield return (nameof(m_Upgrader), "names no paid step.");
        if (m_GymRoom is null) yield return (nameof(m_GymRoom), "names no room.");
        if (m_GymRoomSkin is null) yield return (nameof(m_GymRoomSkin), "names no furnishing to install.");
        if (m_StarLevelNumber is null) yield return (nameof(m_StarLevelNumber), "has nowhere to put its stars.");
        if (m_PrefsKeyProvider is null) yield return (nameof(m_PrefsKeyProvider), "has no key to remember an unfinished step under.");
    }
}
