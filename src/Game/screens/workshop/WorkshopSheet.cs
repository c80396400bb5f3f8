using Pleat.Engine.Assets;

namespace Pleat.Game.Screens;

/// <summary>
/// One sheet of the paper workshop: its name, which names its texts and its place in the progress,
/// and what lays it out. Shared like any asset: a screen made from a template points at the same one.
/// </summary>
public sealed record WorkshopSheet(string Name, Func<FoldingPaper> Lay) : IAsset
{
    public string TitleKey => "sheet_" + Name;
    public string TipKey => "sheet_" + Name + "_tip";
}
