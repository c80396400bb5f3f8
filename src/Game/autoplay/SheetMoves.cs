using System.Numerics;

namespace Pleat.Game.Autoplay;

/// <summary>What a player reads off a hand-built folding paper to choose the next tap.</summary>
public static class SheetMoves
{
    /// <summary>Every part folded, each at an allowed step.</summary>
    public static bool Solved(FoldingPaper sheet) => sheet.foldPapers.Length > 0 && sheet.foldPapers.All(p => p.Rotated && p.RightOrder);

    /// <summary>The earliest folded part that shows on screen, and where: a tap there unfolds it with every later fold.</summary>
    public static (FoldingPart Part, Vector2 Point)? FirstFoldedInSight(FoldingPaper sheet)
    {
        foreach (var part in sheet.foldPapers.Where(p => p.Rotated).OrderBy(p => p.OrderIndex))
        {
            if (sheet.TryFindScreenPoint(part, out var point)) return (part, point);
        }
        return null;
    }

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
