/// <summary>Base of custom level events that a level processor sends to its handlers.</summary>
[Serializable]
public abstract class LevelEvent
{
}
