/*
 * Checks AtlasLayout, which has sprites rasterised in the background and places them on shared
 * pages or in textures of their own. A test asks for a sprite with Get, lets its raster finish
 * through WaitForNewSprites, FinishAll or the entry's Pending task, and moves on with BeginFrame,
 * which copies finished rasters within a byte budget. RecordingUploader takes the graphics
 * device's place and keeps what was copied and released, while HeldLoader blocks drawing so that
 * slow rasters can be staged. The expected sizes fit scale buckets that are powers of 1.25, with
 * pixel sizes rounded up.
 */
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Rendering;

public sealed class AtlasLayoutTests : IDisposable
{
    /// <summary>
    /// Tests that need another size replace the first width and height pair and the rectangle's
    /// pair in this text, so both must keep this exact spelling.
    /// </summary>
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect width="40" height="20" fill="#33aa55"/></svg>""";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so uploads, log lines and asset files
    /// do not carry over from one test to another.
    /// </summary>
    private readonly TempAssets _assets = new();
    private readonly Log _log = new();
    private readonly RecordingUploader _uploads = new();
    private readonly List<IDisposable> _owned = new();
    private readonly Sprite _tile = new("sprites/tile", 40, 20);

    public AtlasLayoutTests() => _assets.Write("tile", Square);

    [Fact]
    public void A_new_sprite_has_nothing_to_draw_until_the_frame_waits_for_its_first_raster()
    {
        var atlas = Layout();

        var entry = atlas.Get(_tile, 1f);
        Assert.False(entry.IsReady);
        Assert.Empty(_uploads.Sizes());

        Assert.True(atlas.WaitForNewSprites(Timeout.InfiniteTimeSpan));

        Assert.True(entry.IsReady);
        Assert.Equal((40, 20), Assert.Single(_uploads.Sizes()));
        // The result is true only when there was something new to wait for and it arrived, so a
        // second wait in the same frame gives false.
        Assert.False(atlas.WaitForNewSprites(Timeout.InfiniteTimeSpan));
    }

    [Fact]
    public void The_sprites_new_in_a_frame_are_all_waited_for_at_once()
    {
        var atlas = Layout();
        var sprites = Enumerable.Range(0, 6).Select(i => new Sprite($"sprites/tile{i}", 40, 20)).ToList();
        sprites.ForEach(sprite => _assets.Write(sprite.Name, Square));

        // The list is built in full before the wait, so all six rasters are outstanding together
        // and a single call has to bring them in.
        var entries = sprites.Select(sprite => atlas.Get(sprite, 1f)).ToList();
        atlas.WaitForNewSprites(Timeout.InfiniteTimeSpan);

        Assert.All(entries, entry => Assert.True(entry.IsReady));
        Assert.Equal(6, _uploads.Sizes().Count);
        Assert.Equal(0, atlas.PendingCount);
    }

    [Fact]
    public void A_sprite_is_rasterised_once_while_its_scale_stays_within_its_bucket()
    {
        var atlas = Layout();

        var first = Ready(atlas, _tile, 1f);
        atlas.BeginFrame();
        // Both 0.9 and 0.85 lie above 0.8, the bucket below 1, so they round up to the raster
        // already made and nothing is queued.
        var again = atlas.Get(_tile, 0.9f);
        atlas.Get(_tile, 0.85f);

        Assert.Same(first, again);
        Assert.Equal(0, atlas.PendingCount);
        Assert.Equal((40, 20), Assert.Single(_uploads.Sizes()));
        Assert.Equal(1f, again.Scale);
    }

    [Fact]
    public void Drawing_larger_keeps_the_current_raster_until_the_next_bucket_up_is_made_between_frames()
    {
        var atlas = Layout();
        var before = Ready(atlas, _tile, 1f).Slot;

        // 1.3 is past the 1.25 bucket and rounds up to 1.5625. The raster becomes 40 * 1.5625 =
        // 62.5 by 31.25 pixels, rounded up to 63 by 32.
        var entry = atlas.Get(_tile, 1.3f);
        Assert.Equal(1, atlas.PendingCount);
        Assert.Equal(before, entry.Slot);
        Assert.Equal(1f, entry.Scale);
        // The sprite already has a raster to draw, so it does not count as new and the frame is
        // not held up for the larger one.
        Assert.False(atlas.WaitForNewSprites(Timeout.InfiniteTimeSpan));

        Settle(atlas);
        atlas.BeginFrame();

        Assert.Equal(new[] { (40, 20), (63, 32) }, _uploads.Sizes());
        Assert.Equal(1.5625f, entry.Scale, 0.001f);
        Assert.Equal((63, 32), (entry.Slot.Width, entry.Slot.Height));
    }

    [Fact]
    public void An_exact_raster_is_made_at_just_the_scale_asked_for_and_again_only_when_that_scale_changes()
    {
        var atlas = Layout();

        var entry = Ready(atlas, _tile, 0.9f, exact: true);
        atlas.BeginFrame();
        atlas.Get(_tile, 0.9f, exact: true);
        Assert.Equal(0, atlas.PendingCount);
        // An ordinary request at 0.8 is content with the slightly larger exact raster of 0.9; only
        // the exact request for 1.1 below makes another.
        atlas.Get(_tile, 0.8f);
        Assert.Equal(0, atlas.PendingCount);
        atlas.BeginFrame();
        atlas.Get(_tile, 1.1f, exact: true);
        Settle(atlas);

        Assert.Equal(new[] { (36, 18), (44, 22) }, _uploads.Sizes());
        Assert.Equal(1.1f, entry.Scale);
    }

    [Fact]
    public void A_large_zoom_out_makes_a_smaller_raster_from_the_next_frame_on()
    {
        var atlas = Layout();
        Ready(atlas, _tile, 1.953125f);

        atlas.BeginFrame();
        // The raster in place is at 1.953125. Drawing at 1.5 needs the 1.5625 bucket, just one
        // step down, which is too little to be worth a new raster.
        atlas.Get(_tile, 1.5f);
        atlas.BeginFrame();
        // The first frame at the smaller scale queues nothing. The request comes with the next
        // frame's Get, so a sprite drawn small for a single frame is not rasterised again.
        atlas.Get(_tile, 1f);
        Assert.Equal(0, atlas.PendingCount);

        atlas.BeginFrame();
        var entry = atlas.Get(_tile, 1f);
        Assert.Equal(1, atlas.PendingCount);
        Settle(atlas);

        Assert.Equal(new[] { (79, 40), (40, 20) }, _uploads.Sizes());
        Assert.Equal(1f, entry.Scale);
    }

    [Fact]
    public void A_sprite_larger_than_a_page_gets_its_own_texture_capped_at_the_largest_image_and_not_redrawn_each_frame()
    {
        var atlas = Layout(pageSize: 128, largestImage: 200);

        // Scale 10 would need at least 400 by 200 pixels, so the raster is capped to 200 by 100
        // with its proportions kept. The later requests would hit the same cap, and must not queue
        // the same image again in each frame.
        var entry = Ready(atlas, _tile, 10f);
        atlas.Get(_tile, 10f);
        atlas.BeginFrame();
        atlas.Get(_tile, 12f);

        Assert.Equal(0, atlas.PendingCount);
        var upload = Assert.Single(_uploads.All.Skip(1));
        Assert.Equal((200, 100), (upload.Image.Width, upload.Image.Height));
        Assert.True(entry.Slot.Page < 0);
        Assert.Equal(upload.Slot, entry.Slot);
        Assert.Equal(1, atlas.PageCount);
    }

    [Fact]
    public async Task A_texture_of_its_own_larger_than_a_frames_upload_is_copied_over_frames_while_the_old_raster_shows()
    {
        var atlas = Layout(pageSize: 128, largestImage: 4096);
        var backdrop = new Sprite("sprites/backdrop", 200, 100);
        _assets.Write("backdrop", Square.Replace("width=\"40\" height=\"20\"", "width=\"200\" height=\"100\""));
        var entry = Ready(atlas, backdrop, 5f);
        var before = entry.Slot;

        atlas.BeginFrame();
        atlas.Get(backdrop, 14f);
        // Waits only until the background drawing is done. The pixels still have to be copied by
        // BeginFrame, which is what the loop measures.
        await entry.Pending!;
        var frames = 0;
        while (atlas.PendingCount > 0)
        {
            // Checked before each step: until the last band is in, the entry must keep its old
            // slot and that slot's texture must stay alive, or the sprite would draw a half-filled
            // image.
            Assert.Equal(before, entry.Slot);
            Assert.Empty(_uploads.Released);
            atlas.BeginFrame();
            frames++;
            Assert.InRange(frames, 1, 10);
        }

        Assert.Equal(new[] { before.Page }, _uploads.Released);
        Assert.Equal((2911, 1456), (entry.Slot.Width, entry.Slot.Height));
        // The first raster, 597 rows, fits in one upload. The second is 2911 pixels wide, or 11644
        // bytes a row, of which 360 rows fit in a frame's budget: 4 * 360 + 16 = 1456 rows over
        // five frames.
        Assert.Equal(new[] { 597, 360, 360, 360, 360, 16 }, _uploads.Bands.Skip(1));
        Assert.Equal(5, frames);
    }

    [Fact]
    public async Task A_raster_for_a_shared_page_larger_than_a_frames_upload_is_copied_over_frames_while_the_old_raster_shows()
    {
        var atlas = Layout(pageSize: 2048, largestImage: 2048);
        var wide = new Sprite("sprites/wide", 200, 100);
        _assets.Write("wide", Square.Replace("width=\"40\" height=\"20\"", "width=\"200\" height=\"100\""));
        var entry = Ready(atlas, wide, 1f);
        var before = entry.Slot;

        atlas.BeginFrame();
        atlas.Get(wide, 9f);
        await entry.Pending!;
        var frames = 0;
        while (atlas.PendingCount > 0)
        {
            Assert.Equal(before, entry.Slot);
            atlas.BeginFrame();
            frames++;
            Assert.InRange(frames, 1, 10);
        }

        Assert.Equal((1863, 932), (entry.Slot.Width, entry.Slot.Height));
        Assert.Equal(0, entry.Slot.Page);
        // 562 rows of 1863 * 4 bytes fill the first frame's budget and the other 370 follow in the
        // next, 932 in all.
        Assert.Equal(new[] { 562, 370 }, _uploads.Bands.TakeLast(2));
        Assert.Equal(AtlasLayout.UploadBudget / (1863 * 4), 562);
        Assert.Equal(2, frames);
    }

    [Fact]
    public void A_frame_waits_only_a_moment_for_new_sprites_and_draws_one_whose_raster_comes_later_from_then_on()
    {
        var slow = new Sprite("sprites/slow", 40, 20);
        _assets.Write("slow", Square);
        var gate = new ManualResetEventSlim();
        var loader = new SpriteImageLoader(_assets.Root, _log);
        _owned.Add(loader);
        var held = new AtlasLayout(new HeldLoader(loader, gate), _uploads, 512, 2, 512);
        _owned.Add(held);

        var entry = held.Get(slow, 1f);
        // The gate is still shut, so the wait must give up after its 20 ms instead of blocking the
        // frame until the drawing is done.
        Assert.False(held.WaitForNewSprites(TimeSpan.FromMilliseconds(20)));
        Assert.False(entry.IsReady);
        Assert.True(held.MissedSpritesThisFrame);

        gate.Set();
        Assert.True(held.FinishAll());
        Assert.True(entry.IsReady);
        held.BeginFrame();
        // The flag speaks of the current frame only; it clears once a new frame begins and the
        // sprite asked for has its raster.
        held.Get(slow, 1f);
        Assert.False(held.MissedSpritesThisFrame);
    }

    [Fact]
    public void A_sprite_prepared_behind_others_is_made_at_once_when_it_is_shown_before_its_turn()
    {
        var gate = new ManualResetEventSlim();
        var loader = new SpriteImageLoader(_assets.Root, _log);
        _owned.Add(loader);
        var atlas = new AtlasLayout(new HeldLoader(loader, gate, only: "sprites/first"), _uploads, 512, 2, 512);
        _owned.Add(atlas);
        var first = new Sprite("sprites/first", 40, 20);
        _assets.Write("first", Square);
        // The held sprite goes first and occupies the background worker, so the tile behind it
        // could not arrive within the wait if Get left it in the queue.
        atlas.Prepare(first, 1f, soon: false);
        atlas.Prepare(_tile, 1f, soon: false);

        var entry = atlas.Get(_tile, 1f);
        var came = atlas.WaitForNewSprites(TimeSpan.FromSeconds(5));
        // The gate opens before the assertions, so a failed one cannot leave the worker blocked
        // when the atlas is disposed. The wait's result is already kept in a local.
        gate.Set();

        Assert.True(came);
        Assert.True(entry.IsReady);
    }

    [Fact]
    public void A_new_size_for_a_sprite_that_has_a_raster_waits_its_turn_on_the_one_background_worker()
    {
        using var gate = new ManualResetEventSlim();
        var loader = new SpriteImageLoader(_assets.Root, _log);
        _owned.Add(loader);
        var atlas = new AtlasLayout(new HeldLoader(loader, gate, only: "sprites/first"), _uploads, 512, 2, 512);
        _owned.Add(atlas);
        _assets.Write("first", Square);
        var entry = Ready(atlas, _tile, 1f);
        atlas.Prepare(new Sprite("sprites/first", 40, 20), 1f, soon: false);

        atlas.BeginFrame();
        atlas.Get(_tile, 2f);
        // Gives a raster wrongly made out of turn time to finish, so that the next BeginFrame
        // would put it in place and the scale check would catch it.
        Thread.Sleep(50);
        atlas.BeginFrame();
        Assert.Equal(1f, atlas.Get(_tile, 2f).Scale);
        // Both are still outstanding: the held first sprite and the tile's larger raster queued
        // behind it.
        Assert.Equal(2, atlas.PendingCount);

        gate.Set();
        Settle(atlas);
        Assert.Equal(RasterScale.Bucket(2f), entry.Scale);
    }

    [Fact]
    public void A_prepared_sprite_has_its_raster_when_first_shown_and_a_frame_never_rasterises_on_its_own_thread()
    {
        var sprites = Enumerable.Range(0, 16).Select(i => new Sprite($"sprites/many{i}", 40, 20)).ToList();
        sprites.ForEach(sprite => _assets.Write(sprite.Name, Square));
        var atlas = Layout();
        Exception? failure = null;
        // The frame runs on a thread of its own because the ban on rasterising applies to the
        // thread that sets it, and must not stay on one of the test runner's.
        var frameThread = new Thread(() =>
        {
            try
            {
                SvgDrawing.ForbidOnThisThread();
                // Proves that the ban works, so that the steps after it would fail if the atlas
                // drew a sprite on this thread.
                Assert.Throws<RasterOnFrameThreadException>(() => SvgDrawing.Load(System.Text.Encoding.UTF8.GetBytes(Square)));
                foreach (var (sprite, i) in sprites.Take(8).Select((sprite, i) => (sprite, i)))
                {
                    // Alternates soon, so both ways of preparing a sprite are covered. Prepared
                    // sprites have not been asked for by a frame, so they do not count as missed.
                    atlas.Prepare(sprite, 1f, soon: i % 2 == 0);
                }
                Assert.False(atlas.MissedSpritesThisFrame);
                var shown = sprites.Skip(8).Select(sprite => atlas.Get(sprite, 1f)).ToList();
                Assert.True(atlas.WaitForNewSprites(Timeout.InfiniteTimeSpan));
                Assert.All(shown, entry => Assert.True(entry.IsReady));
                atlas.FinishAll();
                Assert.Equal(0, atlas.PendingCount);
                atlas.BeginFrame();
                Assert.All(sprites, sprite => Assert.True(atlas.Get(sprite, 1f).IsReady));
            }
            catch (Exception e)
            {
                // An exception that escaped a plain thread would end the whole test process, so it
                // is carried out and checked after Join.
                failure = e;
            }
        });
        frameThread.Start();
        frameThread.Join();

        Assert.Null(failure);
        Assert.Empty(_log.Lines);
        Assert.Equal(16, _uploads.Sizes().Count);
    }

    [Fact]
    public void A_texture_of_its_own_is_released_when_the_sprite_is_redrawn_small_enough_for_a_page()
    {
        var atlas = Layout(pageSize: 128, largestImage: 200);
        // Scale 5 needs more than 200 pixels of width, so it is capped at 200 by 100, too wide for
        // a 128 page, and gets its own texture.
        var big = Ready(atlas, _tile, 5f).Slot;

        atlas.BeginFrame();
        atlas.Get(_tile, 1f);
        atlas.BeginFrame();
        // It takes a second frame at the small scale to queue the smaller raster. The big texture
        // is still being drawn from until that raster is in place.
        var entry = atlas.Get(_tile, 1f);
        Assert.Empty(_uploads.Released);
        Settle(atlas);

        Assert.Equal(new[] { big.Page }, _uploads.Released);
        Assert.Equal(0, entry.Slot.Page);
        Assert.Equal((40, 20), (entry.Slot.Width, entry.Slot.Height));
    }

    [Fact]
    public void A_missing_sprite_shares_the_stand_in_and_is_reported_once()
    {
        var atlas = Layout();
        var missing = new Sprite("sprites/gone", 50, 50);

        var entry = Ready(atlas, missing, 1f);
        atlas.BeginFrame();
        // A larger scale does not lead to another attempt at loading, so there is no second log
        // line.
        atlas.Get(missing, 3f);

        Assert.True(entry.IsStandIn);
        Assert.Equal(0, atlas.PendingCount);
        Assert.Equal(_uploads.All[0].Slot, entry.Slot);
        Assert.Equal(AtlasLayout.StandInSize, entry.Slot.Width);
        Assert.Single(_uploads.All);
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Pages_left_mostly_empty_by_old_rasters_are_repacked_from_the_kept_pixels_without_rasterising()
    {
        var atlas = Layout(pageSize: 256);
        var entry = GrowUntilRepacking(atlas, _tile);
        var live = _uploads.All[^1].Image;
        var oldPages = Enumerable.Range(0, 2).ToArray();

        Assert.Equal(0, atlas.PendingCount);
        Assert.Equal(1, atlas.PageCount);
        Assert.Same(live, _uploads.All[^1].Image);
        Assert.Equal(_uploads.All[^1].Slot, entry.Slot);
        // Repacking opens a new page instead of clearing an old one: pages 0 and 1 are given up
        // and what is still in use moves to page 2.
        Assert.Equal(2, entry.Slot.Page);
        Assert.Equal(oldPages, _uploads.Released);
        Assert.Equal(live.Width, entry.Slot.Width);
    }

    [Fact]
    public void A_repack_larger_than_a_frames_upload_is_copied_over_frames_while_every_sprite_draws_a_whole_raster()
    {
        var atlas = Layout(pageSize: 2048, largestImage: 4096);
        var big = new Sprite("sprites/big", 200, 200);
        var small = new Sprite("sprites/small", 40, 40);
        var wide = new Sprite("sprites/wide", 200, 100);
        _assets.Write("wide", Square.Replace("width=\"40\" height=\"20\"", "width=\"200\" height=\"100\""));
        _assets.Write("big", Square.Replace("width=\"40\" height=\"20\"", "width=\"200\" height=\"200\""));
        _assets.Write("small", Square.Replace("width=\"40\" height=\"20\"", "width=\"40\" height=\"40\""));
        var entries = new[] { Ready(atlas, big, 5.5f), Ready(atlas, small, 1f), Ready(atlas, new Sprite("sprites/gone", 10, 10), 1f) };
        var bigRaster = _uploads.All[1].Image;
        // The big and small sprites are asked for in each frame too, so they stay in use at their
        // scales while the wide one grows and leaves old rasters behind.
        entries = entries.Append(GrowUntilRepacking(atlas, wide, alsoShown: new[] { (big, 5.5f), (small, 1f) })).ToArray();
        // The last finished upload already lies on the new pages, so this number divides them from
        // the old: lower is old, equal or higher is new.
        var newPages = _uploads.All[^1].Slot.Page;
        // At 1193 by 1193 pixels the raster takes 5,692,996 bytes, more than one frame's budget
        // but less than two, so its copy must be split.
        Assert.InRange(bigRaster.Pixels.LongLength, AtlasLayout.UploadBudget + 1, 2 * AtlasLayout.UploadBudget);
        // The frame the repack started in copied what its budget allowed.
        Assert.True(atlas.IsRepacking);
        // Bands are made of whole rows, so the part of the budget left unused is at most one row
        // of the big raster.
        Assert.InRange(_uploads.BytesSinceFrame, AtlasLayout.UploadBudget - bigRaster.Width * 4, AtlasLayout.UploadBudget);

        var frames = 0;
        while (atlas.IsRepacking)
        {
            AssertWholeAndLive(entries);
            // The big raster is not whole on its new page yet, so its sprite must still draw from
            // the old one.
            Assert.True(entries[0].Slot.Page < newPages);
            if (frames == 0)
            {
                // A sprite redrawn meanwhile goes straight onto the new pages.
                atlas.Get(small, 2f);
                // Settle places the small sprite's new raster but does not finish the repack,
                // which goes on in BeginFrame.
                Settle(atlas);
                Assert.True(entries[1].Slot.Page >= newPages);
            }
            // Clears the bytes Settle just copied, so that the range below measures this one
            // BeginFrame alone.
            _uploads.BytesSinceFrame = 0;
            atlas.BeginFrame();
            Assert.InRange(_uploads.BytesSinceFrame, 1, AtlasLayout.UploadBudget);
            frames++;
            Assert.InRange(frames, 1, 10);
        }

        AssertWholeAndLive(entries);
        Assert.All(entries.Take(3), e => Assert.True(e.Slot.Page >= newPages));
        Assert.Equal(1, frames);
        // The same image object was uploaded again, which shows that the move used the kept pixels
        // and not a new drawing.
        Assert.Same(bigRaster, _uploads.All.Last(u => u.Slot == entries[0].Slot).Image);
        // Old pages are released only now, in order, after each sprite has left them.
        Assert.Equal(Enumerable.Range(0, newPages), _uploads.Released);
        Assert.True(entries[2].IsStandIn);
    }

    /// <summary>Each sprite draws from a slot that holds its whole raster, on a page not given up.</summary>
    private void AssertWholeAndLive(IEnumerable<AtlasEntry> entries)
    {
        foreach (var entry in entries)
        {
            // The recorder lists a slot only after its last band, so a sprite switched to a partly
            // copied raster fails here.
            Assert.Contains(_uploads.All, u => u.Slot == entry.Slot);
            Assert.DoesNotContain(entry.Slot.Page, _uploads.Released);
        }
    }

    /// <summary>Draws the sprite ever larger, frame after frame, until the pages its old rasters left behind are (being) repacked.</summary>
    private AtlasEntry GrowUntilRepacking(AtlasLayout atlas, Sprite sprite, (Sprite, float)[]? alsoShown = null)
    {
        var scale = 1f;
        AtlasEntry? entry = null;
        for (var step = 0; step < 30 && !Repacked(atlas); step++)
        {
            // Each step moves up one bucket, so each pass makes a new raster and leaves the former
            // one as wasted space on its page.
            scale *= RasterScale.Step;
            atlas.Get(sprite, scale);
            atlas.FinishAll();
            // Reset just before BeginFrame, so when the loop ends the count covers only the frame
            // in which the repack started.
            _uploads.BytesSinceFrame = 0;
            atlas.BeginFrame();
            entry = atlas.Get(sprite, scale);
            foreach (var (other, otherScale) in alsoShown ?? [])
            {
                atlas.Get(other, otherScale);
            }
        }
        // Also guards the return: the entry is set only if the loop ran, so the atlas must not
        // have been repacked before the call.
        Assert.True(Repacked(atlas));
        return entry!;
    }

    /// <summary>
    /// A small repack is over within one frame and is then seen only by its released pages.
    /// Negative pages are left out, since textures of their own are also released when a sprite is
    /// redrawn.
    /// </summary>
    private bool Repacked(AtlasLayout atlas) => atlas.IsRepacking || _uploads.Released.Any(page => page >= 0);

    /// <summary>
    /// Only for a sprite without a raster yet; for one that has any, the wait finds nothing new,
    /// returns false and the assertion fails.
    /// </summary>
    private static AtlasEntry Ready(AtlasLayout atlas, Sprite sprite, float scale, bool exact = false)
    {
        var entry = atlas.Get(sprite, scale, exact);
        Assert.True(atlas.WaitForNewSprites(Timeout.InfiniteTimeSpan));
        return entry;
    }

    /// <summary>Waits for the rasters being made and puts them in place, as the frame after they finish would.</summary>
    private static void Settle(AtlasLayout atlas) => Assert.True(atlas.FinishAll());

    /// <summary>
    /// The atlas is added to the list before its loader, so Dispose, which goes through the list in
    /// order, ends it first.
    /// </summary>
    private AtlasLayout Layout(int pageSize = 512, int largestImage = 512)
    {
        var loader = new SpriteImageLoader(_assets.Root, _log);
        var layout = new AtlasLayout(loader, _uploads, pageSize, 2, largestImage);
        _owned.Add(layout);
        _owned.Add(loader);
        return layout;
    }

    public void Dispose()
    {
        // The asset folder goes last, once nothing is left that reads from it.
        _owned.ForEach(owned => owned.Dispose());
        _assets.Dispose();
    }

    /// <summary>A loader whose rasters (or only one sprite's) are held back until the gate opens, as a slow drawing would be.</summary>
    private sealed class HeldLoader(SpriteImageLoader inner, ManualResetEventSlim gate, string? only = null) : ISpriteRasterSource
    {
        public RasterImage? Load(Sprite sprite, int width, int height)
        {
            // Compares the full path, such as sprites/first, and not the short name the assets are
            // written under.
            if (only == null || sprite.Path == only)
            {
                // Blocks the calling thread, here a background one. Once set, the gate stays open
                // and later loads pass straight through.
                gate.Wait();
            }
            return inner.Load(sprite, width, height);
        }
    }

    private sealed class RecordingUploader : IAtlasUploader
    {
        public List<(int Page, AtlasSlot Slot, RasterImage Image)> All { get; } = new();

        public List<int> Released { get; } = new();

        public List<int> Bands { get; } = new();

        /// <summary>
        /// Grows until a test sets it back to 0; the recorder does not know where a frame begins.
        /// </summary>
        public long BytesSinceFrame { get; set; }

        /// <summary>Records each band's rows, and each raster as one upload once its last band is in.</summary>
        public void UploadRows(AtlasSlot slot, RasterImage image, int firstRow, int rowCount)
        {
            Bands.Add(rowCount);
            // Four bytes a pixel, multiplied as long so that a large raster cannot overflow an
            // int.
            BytesSinceFrame += (long)image.Width * 4 * rowCount;
            // Relies on bands arriving from the top down: the one that reaches the image's height
            // completes it.
            if (firstRow + rowCount == image.Height)
            {
                All.Add((slot.Page, slot, image));
            }
        }

        public void Release(int page) => Released.Add(page);

        /// <summary>The sizes uploaded after the stand-in (which is always uploaded first).</summary>
        public List<(int, int)> Sizes() =>
            All.Skip(1).Select(u => (u.Image.Width, u.Image.Height)).ToList();
    }
}
