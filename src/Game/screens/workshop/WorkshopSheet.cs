namespace Pleat.Game.Screens;

/// <summary>One sheet of the paper workshop: its name, which names its texts and its place in the progress, and what lays it out.</summary>
public sealed record WorkshopSheet(string Name, Func<FoldingPaper> Lay)
{
    public string TitleKey => "sheet_" + Name;
    public string TipKey => "sheet_" + Name + "_tip";
}
