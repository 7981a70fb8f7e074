/*
 * Checks how AtlasShelves hands out room in a square atlas: random rectangles against geometric
 * rules, the limits of size, and filling followed by a reset. Each test makes its own shelves,
 * asks for room through TryPlace and judges the AtlasSlot it gets. A slot may be larger than the
 * rectangle asked for, so the requested size is kept beside it where both matter.
 */
using Trevak.Desktop.Ui;

namespace Trevak.Tests.Desktop.Ui;

public sealed class AtlasShelvesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Placed_rectangles_never_overlap_stay_inside_and_hold_what_was_asked(int seed)
    {
        var shelves = new AtlasShelves(1024);
        // A fixed seed repeats the same rectangles on each run, so a failure can be reproduced.
        var random = new Random(seed);
        var placed = new List<(AtlasSlot Slot, int Width, int Height)>();
        for (int i = 0; i < 400; i++)
        {
            int width = random.Next(4, 300);
            int height = random.Next(4, 120);
            if (shelves.TryPlace(width, height, out AtlasSlot slot))
            {
                placed.Add((slot, width, height));
            }
        }

        // Guards the loops below, which would pass without checking anything if hardly any
        // rectangle had been placed.
        Assert.True(placed.Count > 40);
        foreach ((AtlasSlot slot, int width, int height) in placed)
        {
            Assert.True(slot.Holds(width, height));
            Assert.InRange(slot.X, 0, 1024 - slot.Width);
            Assert.InRange(slot.Y, 0, 1024 - slot.Height);
        }

        for (int a = 0; a < placed.Count; a++)
        {
            for (int b = a + 1; b < placed.Count; b++)
            {
                AtlasSlot p = placed[a].Slot;
                AtlasSlot q = placed[b].Slot;
                // Edges may touch: a slot at X 0 with width 100 and one at X 100 are apart. One
                // separating axis is enough.
                bool apart = p.X + p.Width <= q.X || q.X + q.Width <= p.X || p.Y + p.Height <= q.Y || q.Y + q.Height <= p.Y;
                Assert.True(apart, $"{p} overlaps {q}");
            }
        }
    }

    /// <summary>
    /// The width may fill the whole atlas but the height only half of it: 512 of 1024 is taken and
    /// 513 refused. Takes and TryPlace on empty shelves must agree.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(10, 0, false)]
    [InlineData(1025, 10, false)]
    [InlineData(10, 513, false)]
    [InlineData(1024, 512, true)]
    public void Only_rectangles_the_atlas_can_hold_are_taken(int width, int height, bool taken)
    {
        var shelves = new AtlasShelves(1024);
        Assert.Equal(taken, shelves.Takes(width, height));
        Assert.Equal(taken, shelves.TryPlace(width, height, out _));
    }

    [Fact]
    public void A_full_atlas_refuses_until_it_is_reset_and_then_starts_at_its_corner()
    {
        var shelves = new AtlasShelves(256);
        int count = 0;
        while (shelves.TryPlace(100, 100, out _))
        {
            count++;
        }

        // Two shelves of 104 rows (rounded up to eight), two rectangles each.
        Assert.Equal(4, count);
        shelves.Reset();
        Assert.True(shelves.TryPlace(100, 100, out AtlasSlot slot));
        // The slot keeps the width of 100 but has the full shelf height, 100 rounded up to 104.
        Assert.Equal(new AtlasSlot(0, 0, 100, 104), slot);
    }
}
