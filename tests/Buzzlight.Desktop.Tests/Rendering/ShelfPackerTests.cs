/*
 * Checks the packer that places images on square atlas pages in rows called shelves. Each image
 * takes its own size plus the margin on all four sides, and a new page opens when the current one
 * has no room.
 */
using Buzzlight.Desktop.Rendering;

namespace Buzzlight.Desktop.Tests.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void Mixed_sizes_never_overlap_and_stay_inside_their_page_with_margins()
    {
        var packer = new ShelfPacker(256, 2);
        // The fixed seed repeats the same sizes on each run, so a failure can be reproduced.
        var random = new Random(7);
        var slots = new List<AtlasSlot>();
        for (var i = 0; i < 300; i++)
        {
            slots.Add(packer.Pack(random.Next(1, 90), random.Next(1, 90)));
        }

        Assert.True(packer.PageCount > 1);
        for (var i = 0; i < slots.Count; i++)
        {
            var a = slots[i];
            // The slot's position excludes the margin, so stepping back by 2 must stay on the
            // page, and width plus 4 must fit within 256.
            Assert.InRange(a.X - 2, 0, 256 - a.Width - 4);
            Assert.InRange(a.Y - 2, 0, 256 - a.Height - 4);
            for (var j = i + 1; j < slots.Count; j++)
            {
                var b = slots[j];
                // Both slots are grown by their margins. Grown slots may touch but not overlap,
                // which keeps images on one page at least 4 pixels apart.
                var overlap = a.Page == b.Page
                    && a.X - 2 < b.X + b.Width + 2 && b.X - 2 < a.X + a.Width + 2
                    && a.Y - 2 < b.Y + b.Height + 2 && b.Y - 2 < a.Y + a.Height + 2;
                Assert.False(overlap, $"slots {i} and {j} overlap: {a} {b}");
            }
        }
    }

    [Fact]
    public void A_full_page_opens_a_new_one_and_a_packer_numbers_its_pages_from_its_first()
    {
        var packer = new ShelfPacker(100, 1);
        var successor = new ShelfPacker(100, 1, firstPage: 2);

        // 98 plus a margin of 1 on each side fills the page of 100 exactly, so the next image has
        // to go to page 1.
        var first = packer.Pack(98, 98);
        var second = packer.Pack(10, 10);
        var again = successor.Pack(10, 10);

        Assert.Equal(new AtlasSlot(0, 1, 1, 98, 98), first);
        Assert.Equal(1, second.Page);
        Assert.Equal(2, packer.PageCount);
        Assert.Equal(new AtlasSlot(2, 1, 1, 10, 10), again);
        Assert.Equal(1, successor.PageCount);
        Assert.Equal(12 * 12, successor.UsedArea);
    }

    [Fact]
    public void Small_images_share_a_shelf_before_a_new_shelf_opens()
    {
        var packer = new ShelfPacker(100, 0);

        var a = packer.Pack(40, 30);
        var b = packer.Pack(40, 20);
        // Two images of 40 leave 20 on the first shelf, so the third starts a new one at y = 30,
        // the height of the tallest image above.
        var c = packer.Pack(40, 20);

        Assert.Equal((0, 0), (a.X, a.Y));
        Assert.Equal((40, 0), (b.X, b.Y));
        Assert.Equal((0, 30), (c.X, c.Y));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(97, 10)]
    public void Images_that_cannot_fit_a_page_are_refused(int width, int height)
    {
        // With a margin of 2 the width 97 needs 101 pixels, one more than the page has.
        var packer = new ShelfPacker(100, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Pack(width, height));
    }
}
