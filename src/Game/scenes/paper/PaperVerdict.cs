using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// Shows on screen what the sheet's log says: "solved" after its win line, "wrong folds,
/// unfolding" after its failure line. The first stays until a part moves again, the second
/// until every part lies flat.
/// </summary>
public class PaperVerdict : Component, ILogSink
{
    public const string Key = "paper";
    public const string Solved = "solved";
    public const string Unfolding = "wrong folds, unfolding";

    public FoldingPaper? sheet;

    private string? _shown;

    protected override void OnEnabled()
    {
        Log.AddSink(this);
        foreach (var part in Parts) part.OnFolding += OnFolding;
    }

    protected override void OnDisabled()
    {
        Log.RemoveSink(this);
        foreach (var part in Parts) part.OnFolding -= OnFolding;
        Show(null);
    }

    public void Write(in LogEntry entry)
    {
        if (sheet == null || !ReferenceEquals(entry.Context, sheet)) return;
        if (entry.Text == FoldingPaper.WinMessage) Show(Solved);
        else if (entry.Text == FoldingPaper.WrongMessage) Show(Unfolding);
    }

    private IEnumerable<FoldingPart> Parts => sheet == null ? [] : sheet.foldPapers.Where(p => p != null);

    private void OnFolding(bool folding)
    {
        if (folding && _shown == Solved) Show(null);
        else if (!folding && _shown == Unfolding && sheet!.CurrentOrderIndex == 0) Show(null);
    }

    private void Show(string? text)
    {
        _shown = text;
        if (text is null) DebugText.Hide(Key);
        else DebugText.Show(Key, text);
    }
}
