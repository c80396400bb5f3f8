using System.Collections;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;

/// <summary>Puts the template level manager's count beside the text already there ("Level 5"), once.</summary>
public class LevelCounter : Component
{
    public enum SideType
    {
        Left = 0,
        Right = 1,
    }

    public SideType side = SideType.Right;
    public int addToCount;

    [InjectService] private ILevelManagerService? _levelService = null;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        StartRoutine(SetText());
    }

    // A frame later, so that a localized text is in place first.
    private IEnumerator SetText()
    {
        yield return null;
        if (GetComponent<Text>() is not { } text || _levelService is null) yield break;
        var n = _levelService.GetCurrentLevelCount() + addToCount;
        text.Content = side == SideType.Right ? string.Format("{0} {1}", text.Content, n) : string.Format("{0} {1}", n, text.Content);
    }
}
