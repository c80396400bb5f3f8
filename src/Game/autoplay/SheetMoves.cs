namespace Pleat.Game.Autoplay;

/// <summary>What a player reads off a hand-built folding paper to choose the next tap.</summary>
public static class SheetMoves
{
    /// <summary>Every part folded, each at an allowed step.</summary>
    public static bool Solved(FoldingPaper sheet) => sheet.foldPapers.Length > 0 && sheet.foldPapers.All(p => p.Rotated && p.RightOrder);

    /// <summary>The part folded first: a tap on it unfolds the whole sheet.</summary>
    public static FoldingPart? FirstFolded(FoldingPaper sheet) => sheet.foldPapers.FirstOrDefault(p => p.Rotated && p.OrderIndex == 0);

    /// <summary>A flat part allowed at this step, or with chance <paramref name="mistakes"/> a wrong one (sometimes a buried fold).</summary>
    public static FoldingPart? Choose(FoldingPaper sheet, Random random, float mistakes, out bool mistake)
    {
        var step = sheet.CurrentOrderIndex;
        var flat = sheet.foldPapers.Where(p => !p.Rotated).ToList();
        var right = flat.FirstOrDefault(p => p.rotationOrderIndexes.Contains(step));
        mistake = false;
        if (random.NextSingle() >= mistakes) return right ?? flat.FirstOrDefault();

        var buried = sheet.foldPapers.Where(p => p.Rotated && p.OrderIndex < step - 1).ToList();
        var wrong = flat.Where(p => !p.rotationOrderIndexes.Contains(step)).ToList();
        var pick = AutoplayBot.PickWrong(random, buried, wrong);
        mistake = pick is not null;
        return pick ?? right;
    }
}
