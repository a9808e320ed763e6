using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Core.Tasks;

/// <summary>
/// A milestone counter stored under "GameTask_" + its id, from 1 up to <see cref="MaxCount"/>;
/// absent until the milestone is first reached. The asset is shared, so callers pass the store.
/// Asset data: <c>m_TaskID</c> ("").
/// </summary>
public sealed class GameTask : DataAsset
{
    public const int MaxCount = 1000;

    [Serialized, Required] internal string m_TaskID = "";

    public event Action? TaskDoneEvent;

    public string TaskID => m_TaskID;

    private JoinedKey m_PrefsKey;

    public string PrefsKey => m_PrefsKey.Of("GameTask_", m_TaskID);

    public bool IsDone(PrefsStore prefs) => prefs.HasKey(PrefsKey);

    public int Value(PrefsStore prefs) => prefs.GetInt(PrefsKey, 0, 0, MaxCount);

    public void Done(PrefsStore prefs)
    {
        prefs.SetInt(PrefsKey, Math.Min(Value(prefs) + 1, MaxCount));
        TaskDoneEvent?.Invoke();
    }
}
