namespace Pleat.Game.Screens;

public enum WorkshopSheetState { Solved, Next, Locked }

/// <summary>
/// The workshop's sheets are played in order: every solved one stays open, the first unsolved one
/// is next, the rest wait. A stored name no sheet carries (a sheet since retired) counts for nothing.
/// </summary>
public static class WorkshopProgress
{
    public static WorkshopSheetState StateOf(IReadOnlyList<WorkshopSheet> sheets, WorkshopData data, int index)
    {
        if (data.Solved.Contains(sheets[index].Name)) return WorkshopSheetState.Solved;
        return index == Next(sheets, data) ? WorkshopSheetState.Next : WorkshopSheetState.Locked;
    }

    /// <summary>The first unsolved sheet; −1 once all are solved.</summary>
    public static int Next(IReadOnlyList<WorkshopSheet> sheets, WorkshopData data)
    {
        for (var i = 0; i < sheets.Count; i++)
        {
            if (!data.Solved.Contains(sheets[i].Name)) return i;
        }
        return -1;
    }
}
