/*
 * Checks the pure rules of `FoldOrder` without a scene: pairing four drawn steps into order
 * strings, drawing those steps, and reading a string back. A step runs from 0 to 3 and belongs to
 * one flap until pairing lets two opposite flaps share two consecutive steps. Arguments and
 * results keep the order left, right, top, bottom.
 */
using Pleat.Managers;

namespace Pleat.Game.Tests.Fold;

public sealed class FoldOrderTests
{
    /// <summary>Every permutation of the steps over left, right, top, bottom.</summary>
    public static IEnumerable<object[]> Permutations()
    {
        for (var l = 0; l < 4; l++)
            for (var r = 0; r < 4; r++)
                for (var t = 0; t < 4; t++)
                {
                    // The steps 0 to 3 add up to 6, so three of them fix the fourth: 0, 1, 2 leave
                    // 3. Repeated steps fail the set count below.
                    var b = 6 - l - r - t;
                    if (new HashSet<int> { l, r, t, b }.Count == 4 && b is >= 0 and < 4) yield return new object[] { l, r, t, b };
                }
    }

    [Theory]
    [MemberData(nameof(Permutations))]
    public void Opposite_flaps_with_consecutive_steps_become_interchangeable(int left, int right, int top, int bottom)
    {
        // The table, row by row, keyed by the unordered pair of left and right steps.
        var (lr, tb, vertical) = (Math.Min(left, right), Math.Max(left, right)) switch
        {
            (1, 2) => ("1,2", (string?)null, false),
            (1, 3) => (null, null, false),
            (2, 3) => ("2,3", "0,1", false),
            (0, 1) => ("0,1", "2,3", true),
            (0, 2) => (null, null, true),
            (0, 3) => (null, "1,2", true),
            _ => throw new InvalidOperationException(),
        };

        var orders = FoldOrder.Pair(left, right, top, bottom);

        // A null in the table means the pair is not merged, so each flap keeps its own single step
        // as its string.
        Assert.Equal(lr ?? left.ToString(), orders.Left);
        Assert.Equal(lr ?? right.ToString(), orders.Right);
        Assert.Equal(tb ?? top.ToString(), orders.Top);
        Assert.Equal(tb ?? bottom.ToString(), orders.Bottom);
        Assert.Equal(vertical, orders.Vertical);
    }

    [Theory]
    [InlineData(1, 2, 0, 3, "1,2,1,2,0,3")]
    [InlineData(3, 0, 2, 1, "3,0,1,2,1,2")]
    [InlineData(2, 3, 1, 0, "2,3,2,3,0,1,0,1")]
    public void The_shape_is_named_after_its_four_strings(int left, int right, int top, int bottom, string name)
    {
        Assert.Equal(name, FoldOrder.Pair(left, right, top, bottom).Name);
    }

    [Fact]
    public void Drawing_reaches_every_permutation_and_takes_each_step_once()
    {
        var seen = new HashSet<(int, int, int, int)>();
        // Each code from 0 to 23 is one distinct series of choices with 4, 3, 2 and 1 options; 17
        // gives 1, 1, 1, 0.
        for (var code = 0; code < 4 * 3 * 2; code++)
        {
            var digits = new Queue<int>(new[] { code % 4, code / 4 % 3, code / 12 % 2, 0 });
            var drawn = FoldOrder.Draw(count =>
            {
                var i = digits.Dequeue();
                // The digit must fit the number of choices offered. A fifth request would throw on
                // the empty queue.
                Assert.InRange(i, 0, count - 1);
                return i;
            });
            Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { drawn.Left, drawn.Right, drawn.Top, drawn.Bottom }.Order());
            seen.Add(drawn);
        }
        Assert.Equal(24, seen.Count);
        Assert.Equal((0, 1, 2, 3), FoldOrder.Draw(_ => 0));
    }

    /// <summary>
    /// Steps are single digits with a comma between them, so "0,1,3" holds them at characters 0, 2
    /// and 4. An empty order has no steps and reports -1 as its last.
    /// </summary>
    [Theory]
    [InlineData("2", new[] { 2 }, 2)]
    [InlineData("1,2", new[] { 1, 2 }, 2)]
    [InlineData("0,1,3", new[] { 0, 1, 3 }, 3)]
    [InlineData("", new int[0], -1)]
    public void An_order_string_lists_its_steps_at_even_positions(string order, int[] steps, int last)
    {
        Assert.Equal(steps, FoldOrder.Steps(order));
        Assert.Equal(last, FoldOrder.LastStep(order));
    }
}
