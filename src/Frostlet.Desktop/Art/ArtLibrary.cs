using System.Collections.Concurrent;
using System.Numerics;
using Frostlet.Engine.Logging;
using Raylib_cs;

namespace Frostlet.Desktop.Art;

/// <summary>
/// The pictures of assets/art as textures. Reading, drawing (or loading from the cache) runs on worker threads
/// in parallel; textures are made on the main thread in <see cref="Pump"/>. A picture is requested ahead with
/// <see cref="Prefetch"/> or when a scene that shows it comes in, and again whenever the raster scale changes.
/// A picture the scene hides for now (a closed pop-up) only has its cache entry made ready, and becomes a
/// texture the first time it is drawn, from that entry, in the same frame (<see cref="Show"/>). At a scene
/// change the pictures no longer asked for are let go (<see cref="SceneChanged"/>), and so are those no drawn
/// frame has shown for a while (<see cref="FrameDrawn"/>); each is made again when asked for or shown again.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    // the picture's pixels in memory (drawn), or its cache entry to be read where the texture is made
    // or, for a picture only made ready, the key of its cache entry
    private sealed record Result(ArtEntry Entry, int Generation, float Scale, Raster? Raster, CachedRaster? Cached, Vector2 Size, string? Problem,
        string? Key = null, bool ReadyOnly = false);

    /// <summary>Makes a texture of pixels laid out as a <see cref="Raster"/>'s (main thread); clear outside: a trimmed picture's.</summary>
    internal delegate Texture2D PixelUpload(ReadOnlySpan<byte> pixels, int width, int height, int levels, int channels, bool clearOutside, PixelLayout layout);
    private readonly record struct Request(ArtEntry Entry, int Generation, bool ReadyOnly = false);
    private sealed record Stored(CachedRaster? Entry, long Bytes);

    private readonly string root;
    private readonly RasterCache cache;
    private readonly Log log;
    private readonly Action<string>? trace;
    private readonly Dictionary<string, ArtEntry> entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Result> done = new();
    private readonly ConcurrentQueue<string> notes = new(); // log lines from the workers, written by Pump
    private readonly List<Request> toRequest = new();
    private readonly PixelUpload upload;
    private readonly Action<Texture2D> unload;
    private readonly bool inStrips; // large cached pictures go up a few rows at a time
    private readonly List<Task> jobs = new();
    private Texture2D placeholder;
    private bool placeholderMade;
    private int scene;
    private bool arriving;
    private long arrivingSince;

    /// <summary>The longest a new scene's pictures are waited for before it is shown as they come.</summary>
    public const double ArrivalMs = 250;
    private bool trimDue;
    private long rasterBytes; // drawn since memory was last given back (any thread)

    // the pixel arrays of uploaded pictures are garbage in the large-object heap, which the runtime collects
    // rarely; once a scene's pictures have come in, this much of them is worth a collection (a few milliseconds)
    private const long CollectAfterBytes = 8 << 20;

    // reading a picture's SVG leaves some hundred kilobytes of small objects, which the runtime lets pile up to
    // tens of megabytes over a first start's hundred drawings before it first collects its youngest objects
    private const long ParsedGarbageBytes = 6 << 20;
    private long collectedAt;

    /// <param name="trace">told each step of the work as it happens (start-up timing), or nothing</param>
    public ArtLibrary(string artRoot, RasterCache cache, Log log, Action<string>? trace = null)
        : this(artRoot, cache, log, trace, UploadPixels, Raylib.UnloadTexture) => inStrips = GlTextures.Available;

    /// <param name="upload">makes the texture of a raster (main thread)</param>
    /// <param name="unload">gives a texture back</param>
    internal ArtLibrary(string artRoot, RasterCache cache, Log log, Action<string>? trace, PixelUpload upload, Action<Texture2D> unload)
    {
        root = artRoot;
        this.cache = cache;
        this.log = log;
        this.trace = trace;
        this.upload = upload;
        this.unload = unload;
    }

    /// <summary>Screen pixels per SVG pixel that pictures are drawn at.</summary>
    public float Scale { get; private set; } = 1f;

    public int Uploaded { get; private set; }

    /// <summary>Pictures asked for whose texture (at the asked scale) is not made yet.</summary>
    public int Waiting { get; private set; }

    private int rasterised, fromCache;
    /// <summary>Pictures drawn from SVG, and pictures found in the cache instead.</summary>
    public int Rasterised => Volatile.Read(ref rasterised);
    public int FromCache => Volatile.Read(ref fromCache);

    /// <summary>
    /// The raster scale for a drawn area this many pixels high, in steps of 1/48 so that small resizes keep the
    /// textures; fine enough that the usual heights (720, 1080, 1440, 2160) get pictures of exactly their size,
    /// neither larger than drawn nor resampled on the way to the screen.
    /// </summary>
    public static float ScaleFor(int screenHeight) => MathF.Max(1, MathF.Ceiling(screenHeight * Steps / 1080f - 1e-3f)) / Steps;

    private const int Steps = 48;

    /// <summary>The largest raster scale, what the screen and the graphics driver can show; set once the window is open.</summary>
    public float MaxScale
    {
        get => maxScale;
        set { maxScale = value; SetScale(Scale); }
    }
    private float maxScale = float.PositiveInfinity;
    private bool shrunk;

    /// <summary>The raster scale for a drawn area this many pixels high, no larger than <see cref="MaxScale"/>.</summary>
    public float ScaleFitting(int screenHeight) => MathF.Min(ScaleFor(screenHeight), maxScale);

    public void SetScale(float scale)
    {
        scale = MathF.Min(scale, maxScale);
        if (scale == Scale) return;
        if (scale < Scale) shrunk = true;
        Scale = scale;
        foreach (var e in entries.Values)
            if (e.Broken) continue;
            else if (e.HasTexture || e.Pending) Want(e);
            else if (e.HiddenIn >= scene - 1) MakeReady(e);
    }

    /// <summary>
    /// Since the last scene change, pictures the new scene shows are still on their way (for at most
    /// <see cref="ArrivalMs"/>): the scene before it may stay on the screen meanwhile, so that the new one
    /// appears whole rather than picture by picture.
    /// </summary>
    public bool Arriving
    {
        get
        {
            if (arriving && (Waiting == 0 || System.Diagnostics.Stopwatch.GetElapsedTime(arrivingSince).TotalMilliseconds > ArrivalMs))
                arriving = false;
            return arriving;
        }
    }

    /// <summary>The entry for a sprite name, its picture asked for; its texture may not be there yet.</summary>
    public ArtEntry Get(string name)
    {
        var e = Entry(name);
        if (!e.Broken && !e.Pending && e.TextureScale != Scale) Want(e);
        e.Scene = scene;
        e.LastShown = framesDrawn;
        return e;
    }

    /// <summary>
    /// The entry of a picture drawn now (main thread): one not asked for before, or hidden until now, is made a
    /// texture at once, from its cache entry where it is ready (a millisecond or so), so that a pop-up never
    /// shows without its panel. One already on its way (a new scene's) is left to come as it comes.
    /// </summary>
    public ArtEntry Show(string name)
    {
        var e = Entry(name);
        e.Scene = scene;
        e.LastShown = framesDrawn;
        if (e.Broken || e.Pending) return e;
        if (!e.HasTexture) MakeNow(e);
        else if (e.TextureScale != Scale) Want(e);
        return e;
    }

    /// <summary>The entry of a picture drawn clear or at no size: kept with the scene, not made a texture for it.</summary>
    public ArtEntry Keep(string name)
    {
        var e = Entry(name);
        e.Scene = scene;
        if (e.HasTexture && !e.Pending && e.TextureScale != Scale) Want(e);
        return e;
    }

    private ArtEntry Entry(string name) => entries.TryGetValue(name, out var e) ? e : Add(name);

    /// <summary>
    /// Asks for what a scene shows, and makes ready the cache entries of what it hides for now (without a cache
    /// folder to keep them in, those are asked for too).
    /// </summary>
    public void Ask(ScenePictures pictures)
    {
        foreach (var name in pictures.Shown) Get(name);
        foreach (var name in pictures.Hidden)
        {
            if (cache.Folder is null) { Get(name); continue; }
            var e = Entry(name);
            e.HiddenIn = scene;
            MakeReady(e);
        }
    }

    private void MakeReady(ArtEntry e)
    {
        if (e.Broken || e.Pending || e.ReadyScale == Scale || e.Preparing == Scale || (e.HasTexture && e.TextureScale == Scale)) return;
        e.Preparing = Scale;
        toRequest.Add(new Request(e, e.Generation, ReadyOnly: true));
    }

    /// <summary>
    /// A new scene is shown: the pictures it shows are asked for at once, and every picture not asked for since
    /// the scene before it began is let go (its texture given back, work on it dropped); one asked for again is
    /// made again. So going back to the scene just left waits for nothing, and no more than two scenes' pictures
    /// are held.
    /// </summary>
    public void SceneChanged(ScenePictures pictures)
    {
        scene++;
        arrivingSince = System.Diagnostics.Stopwatch.GetTimestamp();
        arriving = true;
        Ask(pictures);
        foreach (var e in entries.Values)
        {
            if (e.Scene >= scene - 1 || e.Broken || !(e.HasTexture || e.Pending)) continue;
            if (e.HasTexture) LetGo(e);
            if (e.Pending) { e.Pending = false; Waiting--; }
            e.Generation++;
            e.Preparing = 0;
            if (e.HiddenIn == scene) MakeReady(e); // hidden by the new scene: shown again from its cache entry
        }
        toRequest.RemoveAll(r => r.Generation != r.Entry.Generation);
    }

    public void Prefetch(string name) => Get(name);

    /// <summary>Pictures no drawn frame has shown for this many frames are let go.</summary>
    public const int UnseenFrames = 120;
    private const int SweepEvery = 30;
    private long framesDrawn;

    /// <summary>
    /// After each drawn frame (main thread): every few frames, the textures of pictures that no drawn frame has
    /// shown for <see cref="UnseenFrames"/> frames are let go (a pop-up closed, a decoration swapped for another,
    /// the pictures of the scene left); one shown again comes back from its cache entry at once. A still screen
    /// draws no frames, and lets go of nothing.
    /// </summary>
    public void FrameDrawn()
    {
        if (++framesDrawn % SweepEvery != 0) return;
        foreach (var e in entries.Values)
            if (e.HasTexture && !e.Pending && framesDrawn - e.LastShown >= UnseenFrames) LetGo(e);
    }

    private void LetGo(ArtEntry e)
    {
        unload(e.Texture);
        e.Texture = default;
        e.HasTexture = false;
        e.TextureScale = 0;
        trimDue = true;
    }

    /// <summary>The entry as it is, without asking for its picture (tests).</summary>
    internal ArtEntry? Peek(string name) => entries.GetValueOrDefault(name);

    private ArtEntry Add(string name)
    {
        var e = new ArtEntry(name, System.IO.Path.Combine(root, name + ".svg"));
        entries[name] = e;
        if (!File.Exists(e.Path))
        {
            e.Broken = true;
            log.Line($"Art missing: \"{name}\" ({e.Path}); drawing a placeholder");
        }
        return e;
    }

    private void Want(ArtEntry e)
    {
        if (e.Pending && e.RequestedScale == Scale) return;
        if (!e.Pending) Waiting++;
        e.Pending = true;
        e.RequestedScale = Scale;
        toRequest.Add(new Request(e, e.Generation));
    }

    /// <summary>Starts the work for what was asked since the last call (once a frame, and before waiting).</summary>
    public void Flush()
    {
        if (toRequest.Count == 0) return;
        Start(toRequest.ToArray(), Scale);
        toRequest.Clear();
    }

    // apart from Flush: a lambda's captures are allocated on entry to the method that declares them, even when it returns early
    private void Start(Request[] batch, float scale)
    {
        lock (jobs) jobs.Add(Task.Run(() => Work(batch, scale)));
    }

    private void Work(Request[] batch, float scale)
    {
        Parallel.ForEach(batch, r =>
        {
            var result = Make(r.Entry, r.Generation, scale, r.ReadyOnly);
            done.Enqueue(result);
            if (result.Problem is null) trace?.Invoke("art ready: " + r.Entry.Name);
        });
    }

    /// <summary>
    /// The picture at this scale: its cache entry (open, to be read where the texture is made) or, drawn and
    /// cached, its pixels; only made ready, just the key of its cache entry. Any thread.
    /// </summary>
    private Result Make(ArtEntry e, int generation, float scale, bool readyOnly)
    {
        try
        {
            string text = File.ReadAllText(e.Path);
            var declared = SvgSize.Read(text);
            if (declared is null) return new Result(e, generation, scale, null, null, default, "it has no width and height");
            string key = RasterCache.Key(text, scale);
            // made ready, its pixels are checked only when they are read
            if (readyOnly && cache.Holds(key)) return new Result(e, generation, scale, null, null, declared.Value, null, key, readyOnly);
            string? damage = null;
            var cached = readyOnly ? null : cache.TryOpen(key, out damage);
            if (cached != null)
            {
                Interlocked.Increment(ref fromCache);
                return new Result(e, generation, scale, null, cached, declared.Value, null, key);
            }
            if (damage != null) notes.Enqueue(Damaged(e.Name, damage));
            if (cache.Folder != null)
            {
                // drawn into the cache and uploaded from there as on a warm start: held in memory, each drawn
                // picture would wait there for its upload until the whole scene had been drawn
                var stored = Rasterizer.Draw(text, declared.Value, scale, (px, w, h) => DrawnPixels.Store(cache, key, px, w, h, out long bytes)
                    ? new Stored(cache.OpenStored(key), bytes) : new Stored(null, 0));
                CollectParsed();
                if (stored is null) return new Result(e, generation, scale, null, null, default, "it could not be read as SVG");
                if (stored.Entry != null)
                {
                    Interlocked.Increment(ref rasterised);
                    Interlocked.Add(ref rasterBytes, stored.Bytes);
                    if (readyOnly) stored.Entry.Dispose();
                    return new Result(e, generation, scale, null, readyOnly ? null : stored.Entry, declared.Value, null, key, readyOnly);
                }
                // not kept (a full disk): drawn again below, and held in memory
            }
            var raster = Draw(key, text, declared.Value, scale, static (px, w, h) => Packed(MipChain.Add(Trimming.Trimmed(new Raster(w, h, px.ToArray())))));
            if (raster is null) return new Result(e, generation, scale, null, null, default, "it could not be read as SVG");
            return new Result(e, generation, scale, readyOnly ? null : raster, null, declared.Value, null, key, readyOnly);
        }
        catch (Exception ex)
        {
            return new Result(e, generation, scale, null, null, default, ex.Message);
        }
    }

    // Opaque pictures go into blocks where drivers sample them (a driver that does not gets them unpacked): on
    // Linux, where GLX gives every call; the system's OpenGL library on Windows names only the oldest calls.
    private static Raster Packed(Raster r) => OperatingSystem.IsLinux() ? BlockCompression.Packed(r) : r;

    /// <summary>The picture made a texture here and now: from its cache entry when one is known, else read (and drawn if it must be).</summary>
    private void MakeNow(ArtEntry e)
    {
        if (e.ReadyScale == Scale && e.ReadyKey is string key && cache.TryOpen(key, out _) is CachedRaster cached)
        {
            Interlocked.Increment(ref fromCache);
            Take(new Result(e, e.Generation, Scale, null, cached, default, null, key));
        }
        else Take(Make(e, e.Generation, Scale, readyOnly: false));
    }

    /// <summary>The picture at this scale read whole from the cache, or drawn (and then cached).</summary>
    private Raster? Rasterise(string name, string text, Vector2 size, float scale)
    {
        string key = RasterCache.Key(text, scale);
        var raster = cache.TryLoad(key, out string? damage);
        if (raster != null) { Interlocked.Increment(ref fromCache); return raster; }
        if (damage != null) notes.Enqueue(Damaged(name, damage));
        return Draw(key, text, size, scale, static (px, w, h) => new Raster(w, h, px.ToArray()));
    }

    private static string Damaged(string name, string damage) => $"Art cache entry of \"{name}\" is damaged ({damage}); drawing it again";

    /// <param name="keep">makes what is kept of the drawn pixels, which are lent to it only while it runs</param>
    private Raster? Draw(string key, string text, Vector2 size, float scale, Rasterizer.PixelsDrawn<Raster> keep)
    {
        var raster = Rasterizer.Draw(text, size, scale, keep);
        if (raster is null) return null;
        Interlocked.Increment(ref rasterised);
        // the drawn pixels are garbage once uploaded or, for a picture only made ready, once cached
        Interlocked.Add(ref rasterBytes, raster.Pixels.LongLength);
        cache.Store(key, raster);
        return raster;
    }

    /// <summary>
    /// One picture on its own, fitted into a square of this many pixels, in straight (not premultiplied) alpha as
    /// a window icon wants; null when it is missing or unreadable. Any thread.
    /// </summary>
    public Raster? Alone(string name, int pixels)
    {
        var path = System.IO.Path.Combine(root, name + ".svg");
        if (!File.Exists(path)) return null;
        var text = File.ReadAllText(path);
        if (SvgSize.Read(text) is not Vector2 size) return null;
        var r = Rasterise(name, text, size, pixels / MathF.Max(size.X, size.Y));
        if (r is null) return null;
        r = Trimming.Whole(r);
        var straight = (byte[])r.Pixels.Clone(); // the cached copy stays premultiplied
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            if (a is 0 or 255) continue;
            straight[i] = (byte)Math.Min(255, straight[i] * 255 / a);
            straight[i + 1] = (byte)Math.Min(255, straight[i + 1] * 255 / a);
            straight[i + 2] = (byte)Math.Min(255, straight[i + 2] * 255 / a);
        }
        return r with { Pixels = straight };
    }

    /// <summary>Blocks until every request made so far has been worked (the first frame waits for its scene).</summary>
    public void WaitAll()
    {
        Flush();
        Task[] pending;
        lock (jobs) { pending = jobs.ToArray(); jobs.Clear(); }
        Task.WaitAll(pending);
        Pump();
    }

    /// <summary>
    /// Turns finished rasters into textures; main thread only. With a budget it stops once that many
    /// milliseconds are spent, so that a scene's pictures arrive over several frames instead of stalling one.
    /// </summary>
    public void Pump(double budgetMs = double.PositiveInfinity)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int before = Uploaded;
        while (notes.TryDequeue(out var note)) log.Line(note);
        while (done.TryDequeue(out var r))
            if (Take(r) && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds > budgetMs) break;
        if (trace != null && Uploaded != before)
            trace($"pump: {Uploaded - before} uploads in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms");
        if (jobs.Count > 0) lock (jobs) jobs.RemoveAll(static t => t.IsCompleted);
        if (Waiting > 0) return;
        if (shrunk || Interlocked.Read(ref rasterBytes) >= CollectAfterBytes)
        {
            shrunk = false;
            trimDue = false;
            Interlocked.Exchange(ref rasterBytes, 0);
            GiveBackMemory();
        }
        else if (trimDue) { trimDue = false; TrimCHeap(); }
    }

    /// <summary>What came of a picture's work: its texture made (true), its cache entry known ready, or the picture found broken.</summary>
    private bool Take(Result r)
    {
        var e = r.Entry;
        using var cached = r.Cached;
        if (r.Generation != e.Generation) return false; // let go since it was asked for
        if (r.Problem is null && r.Key != null) { e.ReadyKey = r.Key; e.ReadyScale = r.Scale; }
        if (r.ReadyOnly)
        {
            if (e.Preparing == r.Scale) e.Preparing = 0;
            if (r.Problem is null) { e.NaturalSize = r.Size / 100f; return false; }
        }
        else if (r.Scale == e.RequestedScale && e.Pending) { e.Pending = false; Waiting--; }
        if (r.Problem != null) { Broke(e, $"Art broken: \"{e.Name}\" ({e.Path}): {r.Problem}; drawing a placeholder"); return false; }
        if (e.HasTexture && e.TextureScale == r.Scale) return false;
        Texture2D made;
        var trim = r.Raster != null ? r.Raster.Trimmed : cached!.Trimmed;
        if (cached is null) made = upload(r.Raster!.Pixels, r.Raster.Width, r.Raster.Height, UploadLevels(r.Raster), r.Raster.Channels, trim != null, r.Raster.Layout);
        else if (Read(cached) is Texture2D read) made = read;
        else { Broke(e, $"Art cache entry of \"{e.Name}\" was cut short while being read; drawing a placeholder"); return false; }
        if (e.HasTexture) unload(e.Texture);
        e.Texture = made;
        e.Trimmed(trim);
        e.HasTexture = true;
        e.TextureScale = r.Scale;
        if (r.Size != default) e.NaturalSize = r.Size / 100f; // else known since it was made ready
        Uploaded++;
        if (r.Raster is null) trimDue = true;
        return true;
    }

    private void Broke(ArtEntry e, string line)
    {
        if (!e.Broken) log.Line(line);
        e.Broken = true;
        if (e.Pending) { e.Pending = false; Waiting--; }
    }

    /// <summary>
    /// Once the pictures asked for have all arrived (after a shrunk window, or many of them): their pixel arrays
    /// are garbage that the runtime keeps committed, and the driver's freed textures stay with the C heap,
    /// until each is asked to give them back.
    /// </summary>
    private static void GiveBackMemory()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimCHeap();
    }

    /// <summary>After a drawing (any thread): the youngest objects collected once this much more has been allocated since.</summary>
    private void CollectParsed()
    {
        long now = GC.GetTotalAllocatedBytes(), at = Interlocked.Read(ref collectedAt);
        if (now - at < ParsedGarbageBytes || Interlocked.CompareExchange(ref collectedAt, now, at) != at) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    /// <summary>The driver's freed textures stay with the C heap until it is asked to give them back.</summary>
    private static void TrimCHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (EntryPointNotFoundException) { } // a C library without it (musl)
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private const int LargePicture = 512 * 512;

    /// <summary>
    /// The cache entry's pixels read into memory of the C heap, made a texture and given back at once, so that
    /// the next texture the driver makes takes the same memory.
    /// </summary>
    private unsafe Texture2D? Read(CachedRaster c)
    {
        int levels = UploadLevels(c.Width, c.Height, c.Levels);
        long bytes = c.Layout.Bytes(c.Width, c.Height, levels);
        if (inStrips && bytes > StripBytes) return ReadInStrips(c, levels);
        void* p = System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
        try
        {
            var pixels = new Span<byte>(p, checked((int)bytes));
            return c.TryReadInto(pixels) ? upload(pixels, c.Width, c.Height, levels, 4, c.Trimmed != null, c.Layout) : null;
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(p); }
    }

    private const int StripBytes = 256 << 10;

    /// <summary>
    /// A large cache entry read a strip of rows at a time straight into its texture, so that the picture is not
    /// in memory twice, even for a moment (a backdrop would be 3.6 MB more at the peak of a scene's arrival).
    /// </summary>
    private unsafe Texture2D? ReadInStrips(CachedRaster c, int levels)
    {
        var layout = c.Layout;
        bool asBlocks = layout.InBlocks && GlTextures.SamplesBlocks; // else unpacked on the way
        var tex = asBlocks ? GlTextures.BlocksToFill(c.Width, c.Height, levels, c.Trimmed != null)
            : GlTextures.RgbaToFill(c.Width, c.Height, levels, c.Trimmed != null);
        void* p = System.Runtime.InteropServices.NativeMemory.Alloc(StripBytes);
        byte[]? unpacked = layout.InBlocks && !asBlocks ? new byte[StripBytes * 8] : null; // a block is at most 8x smaller
        try
        {
            long at = 0;
            for (int level = 0, w = c.Width, h = c.Height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                int unit = layout.RowStep, step = Math.Max(1, (int)(StripBytes / layout.Bytes(w, unit, 1))) * unit;
                for (int y = 0; y < h; y += step)
                {
                    int rows = Math.Min(step, h - y), bytes = (int)layout.Bytes(w, rows, 1);
                    var strip = new Span<byte>(p, bytes);
                    if (!c.TryReadInto(strip, at)) { unload(tex); return null; }
                    if (asBlocks) GlTextures.BlockRows(tex, level, y, w, rows, (byte*)p);
                    else if (unpacked is null) GlTextures.RgbaRows(tex, level, y, w, rows, (byte*)p);
                    else
                    {
                        BlockCompression.Decode(strip, w, rows, unpacked);
                        fixed (byte* u = unpacked) GlTextures.RgbaRows(tex, level, y, w, rows, u);
                    }
                    at += bytes;
                }
            }
            return tex;
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(p); }
    }

    private static int UploadLevels(Raster r) => UploadLevels(r.Width, r.Height, r.Levels);

    private static int UploadLevels(int width, int height, int levels) => width * height >= LargePicture ? 1 : levels;

    /// <summary>
    /// A texture of the picture with the levels it carries (a one-channel raster only where GlTextures makes
    /// textures; one in blocks as blocks where the driver samples them, else as its pixels). Pictures are made at the window's scale and drawn at about it, so the nearest level is sampled
    /// smoothly rather than two levels blended: a software renderer fetches half the texels. The largest
    /// (backdrops, panels) are drawn much smaller than made only while a panel pops in: they go up without their
    /// smaller levels, which saves a third of their memory and the level choice at every pixel.
    /// </summary>
    public static Texture2D Upload(Raster raster) =>
        UploadPixels(raster.Pixels, raster.Width, raster.Height, UploadLevels(raster), raster.Channels, raster.Trimmed != null, raster.Layout);

    private static unsafe Texture2D UploadPixels(ReadOnlySpan<byte> pixels, int width, int height, int levels, int channels, bool clearOutside,
        PixelLayout layout)
    {
        bool asBlocks = layout.InBlocks && GlTextures.SamplesBlocks;
        if (layout.InBlocks && !asBlocks) // a driver that cannot sample them gets their pixels
            pixels = BlockCompression.Unpacked(new Raster(width, height, pixels[..(int)layout.Bytes(width, height, levels)].ToArray(), levels, Layout: layout)).Pixels;
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            if (channels == 1) return GlTextures.Coverage(p, width, height, levels);
            if (asBlocks) return GlTextures.Blocks(p, width, height, levels, clearOutside);
            if (GlTextures.Available) return GlTextures.Rgba(p, width, height, levels, clearOutside: clearOutside);
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        if (clearOutside) // Raylib has no name for it, but passes it on
        {
            Rlgl.TextureParameters(tex.Id, 0x2802, GlTextures.ClampToBorder);
            Rlgl.TextureParameters(tex.Id, 0x2803, GlTextures.ClampToBorder);
        }
        return tex;
    }

    /// <summary>A magenta and white checker: what a missing or broken picture draws.</summary>
    public Texture2D Placeholder
    {
        get
        {
            if (placeholderMade) return placeholder;
            const int n = 32;
            var px = new byte[n * n * 4];
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    bool magenta = ((x / 8) + (y / 8)) % 2 == 0;
                    int i = (y * n + x) * 4;
                    px[i] = 255; px[i + 1] = magenta ? (byte)0 : (byte)255; px[i + 2] = 255; px[i + 3] = 255;
                }
            placeholder = Upload(new Raster(n, n, px));
            Raylib.SetTextureFilter(placeholder, TextureFilter.Point);
            placeholderMade = true;
            return placeholder;
        }
    }

    public void Dispose()
    {
        Task[] pending;
        lock (jobs) pending = jobs.ToArray();
        try { Task.WaitAll(pending); } catch (AggregateException) { }
        while (done.TryDequeue(out var r)) r.Cached?.Dispose();
        foreach (var e in entries.Values) if (e.HasTexture) unload(e.Texture);
        entries.Clear();
        if (placeholderMade) Raylib.UnloadTexture(placeholder);
        placeholderMade = false;
    }
}
