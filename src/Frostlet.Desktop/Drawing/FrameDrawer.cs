using System.Numerics;
using System.Runtime.CompilerServices;
using Frostlet.Desktop.Art;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Raylib_cs;
using EngineColor = Frostlet.Engine.Media.Color;
using Image = Frostlet.Engine.Ui.Image;

namespace Frostlet.Desktop.Drawing;

/// <summary>
/// Draws one frame of the engine's scene onto a target: the world's one draw list (sprites, particles and text by
/// layer, order, creation) in one pass, then the canvases (parents before children) with their images, text and
/// particles. The frame is worked out first (<see cref="Gather"/>) and drawn after (<see cref="Replay"/>), so
/// that a window can draw only what changed.
/// Everything is premultiplied alpha; nothing here allocates once the scene's lists have grown.
/// </summary>
public sealed class FrameDrawer
{
    public static readonly EngineColor Backdrop = EngineColor.Hex("#FFF4E0");
    private const float PressedScale = 0.92f;
    /// <summary>Text in the world is sized in canvas units: one world unit is 100 of them.</summary>
    private static readonly Matrix3x2 WorldTextScale = Matrix3x2.CreateScale(0.01f);

    private readonly Host host;
    private readonly ArtLibrary art;
    private readonly FontSet fonts;
    private readonly SoftDot dot = new();
    private readonly PictureTextures pictures = new();
    private readonly WorldDrawList worldList = new();
    private readonly DrawnItems items = new();
    private readonly List<SceneObject> canvasObjects = new();
    private readonly List<Canvas> canvasScratch = new();
    private readonly Dictionary<Text, TextLayout> layouts = new();
    private int layoutScene = -1;
    private readonly Vector2[] fan = new Vector2[7];

    public FrameDrawer(Host host, ArtLibrary art, FontSet fonts)
    {
        this.host = host;
        this.art = art;
        this.fonts = fonts;
    }

    public int SpritesDrawn { get; private set; }

    /// <summary>Waits for text atlases that are still being drawn instead of leaving their text out (captures).</summary>
    public bool Complete { get; set; }

    /// <summary>The whole frame onto the target (a capture drawn again off screen).</summary>
    public void Draw(in Target target)
    {
        Gather(target);
        Replay();
    }

    /// <summary>
    /// Works the frame out without drawing it: every item's quads in drawing order (see <see cref="DrawnItems"/>);
    /// the tracker, if given, is handed them for its damage. Every picture the frame shows is asked for, drawn or
    /// not, so that none is let go while it is on screen; one that shows for the first time is made a texture at once.
    /// </summary>
    public void Gather(in Target target, DamageTracker? damage = null)
    {
        if (layoutScene != host.CurrentSceneIndex) { layouts.Clear(); layoutScene = host.CurrentSceneIndex; }
        SpritesDrawn = 0;
        items.Clear();

        var world = target.WorldMatrix;
        worldList.Build(host);
        for (int i = 0; i < worldList.Count; i++)
            switch (worldList[i])
            {
                case SpriteRenderer r: DrawSprite(r, world); break;
                case ParticleSystem ps: DrawParticles(ps, world); break;
                case Text t: DrawText(t, WorldTextScale * t.Transform.WorldMatrix * world); break;
            }

        var canvas = target.CanvasMatrix;
        CanvasOrder.Collect(host, canvasObjects, canvasScratch);
        var squish = PressedButtonObject();
        for (int i = 0; i < canvasObjects.Count; i++) DrawCanvasObject(canvasObjects[i], canvas, squish);

        pictures.Sweep();
        art.FrameDrawn();
        if (damage != null) items.Feed(damage);
    }

    /// <summary>What <see cref="Gather"/> found into the render batch and drawn: all of it, or the items that meet <paramref name="clip"/>.</summary>
    public void Replay(PixelRect? clip = null)
    {
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling(); // mirrored pictures turn their corners the other way round
        items.Replay(clip);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    // ---- world ------------------------------------------------------------------------------------

    private void DrawSprite(SpriteRenderer r, in Matrix3x2 toTarget)
    {
        if (r.Picture != null) { DrawPicture(r, toTarget); return; }
        var m = r.Transform.WorldMatrix * toTarget;
        // one faded out all the way or shrunk to nothing is kept, but made a texture only once it shows
        if (r.Color.A <= 0 || !ScenePictures.Sized(m)) { art.Keep(r.Sprite!.Name); return; }
        var entry = art.Show(r.Sprite!.Name);
        if (!entry.HasTexture && !entry.Broken) return;
        var size = r.Size ?? r.Sprite.Size ?? entry.NaturalSize;
        var euler = r.Transform.Euler;
        float w = size.X * MathF.Cos(euler.Y * (MathF.PI / 180f));
        float h = size.Y * MathF.Cos(euler.X * (MathF.PI / 180f));
        float hw = w / 2, hh = h / 2;
        var uv0 = new Vector2(r.FlipX ? 1 : 0, r.FlipY ? 1 : 0);
        var uv1 = new Vector2(r.FlipX ? 0 : 1, r.FlipY ? 0 : 1);
        uint tex = entry.Broken ? art.Placeholder.Id : entry.Texture.Id;
        if (r.TextureOffset != Vector2.Zero && !entry.Broken)
        {
            // a scrolling picture: texture v runs down, the offset's y runs up
            var shift = new Vector2(r.TextureOffset.X, -r.TextureOffset.Y);
            uv0 += shift;
            uv1 += shift;
            Raylib.SetTextureWrap(entry.Texture, TextureWrap.Repeat); // textures are remade on resize: set it each time
        }
        if (!entry.Broken) { uv0 = entry.Uv(uv0); uv1 = entry.Uv(uv1); } // a trimmed picture's box
        items.Begin(r, Named(r.Sprite));
        items.Rect(tex, -hw, -hh, hw, hh, m, uv0, uv1, Tint.From(r.Color));
        items.End();
        SpritesDrawn++;
    }

    private void DrawPicture(SpriteRenderer r, in Matrix3x2 toTarget)
    {
        var picture = r.Picture!;
        var size = r.Size ?? new Vector2(picture.Width, picture.Height) / 100f;
        var m = r.Transform.WorldMatrix * toTarget;
        var uv0 = new Vector2(r.FlipX ? 1 : 0, r.FlipY ? 1 : 0);
        var uv1 = new Vector2(r.FlipX ? 0 : 1, r.FlipY ? 0 : 1);
        // the texture of a changed picture may come back under the same name
        items.Begin(r, (ulong)(uint)picture.Version << 32 | (uint)RuntimeHelpers.GetHashCode(picture));
        items.Rect(pictures.Get(picture).Id, -size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2, m, uv0, uv1, Tint.From(r.Color));
        items.End();
        SpritesDrawn++;
    }

    private void DrawParticles(ParticleSystem ps, in Matrix3x2 toTarget)
    {
        uint tex = dot.Texture.Id;
        float aspect = 1;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (ps.Sprite is Sprite s)
        {
            if (ps.AliveCount == 0) { art.Keep(s.Name); return; }
            var e = art.Show(s.Name);
            if (e.Broken) tex = art.Placeholder.Id;
            else if (e.HasTexture)
            {
                tex = e.Texture.Id;
                aspect = e.NaturalSize.X / MathF.Max(1e-4f, e.NaturalSize.Y);
                uv0 = e.Uv(uv0);
                uv1 = e.Uv(uv1);
            }
            else return;
        }
        var live = ps.Particles;
        items.Begin(ps, Named(ps.Sprite));
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            ps.Look(p, out float size, out var color);
            if (size <= 0 || color.A <= 0) continue;
            float hw = size * aspect / 2, hh = size / 2;
            var m = Matrix3x2.CreateRotation(p.Angle * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position) * toTarget;
            items.Rect(tex, -hw, -hh, hw, hh, m, uv0, uv1, Tint.From(color));
        }
        items.End();
    }

    /// <summary>What a picture's texture alone may not tell: a texture let go and made again can come back under the name of another.</summary>
    private static ulong Named(Sprite? s) => s is null ? 0 : (uint)s.Name.GetHashCode();

    // ---- canvas -----------------------------------------------------------------------------------

    private SceneObject? PressedButtonObject()
    {
        var pointer = host.Pointer;
        if (!pointer.IsDown || pointer.Pressed is not SceneObject p) return null;
        for (var t = p.Transform; t != null; t = t.Parent)
            if (t.Object.Get<Button>() is Button b) return b.Interactable && b.IsLive ? t.Object : null;
        return null;
    }

    private void DrawCanvasObject(SceneObject o, in Matrix3x2 canvas, SceneObject? squish)
    {
        var m = o.Transform.WorldMatrix;
        if (squish != null && IsWithin(o, squish))
        {
            var c = new Vector2(squish.Transform.WorldMatrix.M31, squish.Transform.WorldMatrix.M32);
            m = m * Matrix3x2.CreateTranslation(-c) * Matrix3x2.CreateScale(PressedScale) * Matrix3x2.CreateTranslation(c);
        }
        var full = m * canvas;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsLive) continue;
            switch (comp)
            {
                case Image img: DrawImage(img, full); break;
                case Text text: DrawText(text, full); break;
                case ParticleSystem ps when ps.AliveCount > 0:
                    DrawParticles(ps, canvas); // canvas particles live in canvas space already
                    break;
            }
        }
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform; t != null; t = t.Parent) if (t.Object == ancestor) return true;
        return false;
    }

    private void DrawImage(Image img, in Matrix3x2 m)
    {
        uint tex = Quads.White;
        ArtEntry? picture = null;
        float f = img.FillMethod == FillMethod.None ? 1 : img.FillAmount;
        bool shows = f > 0 && img.Color.A > 0 && ScenePictures.Sized(m);
        if (img.Sprite is Sprite s)
        {
            if (!shows) { art.Keep(s.Name); return; }
            var e = art.Show(s.Name);
            if (e.Broken) tex = art.Placeholder.Id;
            else if (e.HasTexture) { tex = e.Texture.Id; picture = e; }
            else return;
        }
        if (!shows) return;
        var tint = Tint.From(img.Color);
        float x0 = -img.Pivot.X * img.Size.X, y0 = -img.Pivot.Y * img.Size.Y;
        float x1 = x0 + img.Size.X, y1 = y0 + img.Size.Y;
        float u1 = 1, v0 = 0;
        switch (img.FillMethod)
        {
            case FillMethod.Horizontal: x1 = x0 + (x1 - x0) * f; u1 = f; break;
            case FillMethod.Vertical: y1 = y0 + (y1 - y0) * f; v0 = 1 - f; break;
            case FillMethod.Radial360 when f < 1:
                items.Begin(img, Named(img.Sprite));
                DrawRadial(tex, picture, x0, y0, x1, y1, f, m, tint);
                items.End();
                return;
        }
        items.Begin(img, Named(img.Sprite));
        items.Rect(tex, x0, y0, x1, y1, m, Uv(picture, new Vector2(0, v0)), Uv(picture, new Vector2(u1, 1)), tint);
        items.End();
    }

    /// <summary>The part of the rectangle swept clockwise from the top by fill × 360 degrees, as a fan around its centre.</summary>
    private void DrawRadial(uint tex, ArtEntry? picture, float x0, float y0, float x1, float y1, float fill, Matrix3x2 m, Tint tint)
    {
        // unit-square points (y up), clockwise from the top middle
        int n = 0;
        fan[n++] = new Vector2(0.5f, 1);
        float end = fill * 360f;
        ReadOnlySpan<float> cornerAngles = [45, 135, 225, 315];
        ReadOnlySpan<Vector2> corners = [new(1, 1), new(1, 0), new(0, 0), new(0, 1)];
        for (int i = 0; i < 4 && cornerAngles[i] < end; i++) fan[n++] = corners[i];
        float a = end * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
        fan[n++] = new Vector2(0.5f, 0.5f) + dir * (0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));

        var centre = Point(0.5f, 0.5f);
        var uvc = Uv(picture, new Vector2(0.5f, 0.5f));
        for (int i = 0; i + 1 < n; i++)
            items.Triangle(tex, centre, uvc, Point(fan[i].X, fan[i].Y), Uv(picture, new Vector2(fan[i].X, 1 - fan[i].Y)),
                Point(fan[i + 1].X, fan[i + 1].Y), Uv(picture, new Vector2(fan[i + 1].X, 1 - fan[i + 1].Y)), tint);

        Vector2 Point(float u, float v) => Vector2.Transform(new Vector2(x0 + (x1 - x0) * u, y0 + (y1 - y0) * v), m);
    }

    /// <summary>A point of the whole picture on its texture (a trimmed picture's texture holds only its box).</summary>
    private static Vector2 Uv(ArtEntry? picture, Vector2 whole) => picture?.Uv(whole) ?? whole;

    /// <summary>How much a matrix scales lengths: the square root of how much it scales areas.</summary>
    internal static float AreaScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    private void DrawText(Text t, in Matrix3x2 m)
    {
        if (t.Value.Length == 0) return;
        // pick the atlas by the size the text is drawn at, including the element's own scale
        if (fonts.For(t.FontSize * AreaScale(m), Complete) is not Font font) return;
        if (!layouts.TryGetValue(t, out var layout)) { layout = new TextLayout(); layouts[t] = layout; }
        if (!layout.IsCurrent(t, font)) layout.Build(t, font);
        var tint = Tint.From(t.Color);
        var glyphs = layout.Glyphs;
        items.Begin(t);
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            float x0 = g.TopLeft.X, y1 = g.TopLeft.Y, x1 = x0 + g.Size.X, y0 = y1 - g.Size.Y;
            items.Rect(layout.Texture, x0, y0, x1, y1, m, g.Uv0, g.Uv1, tint);
        }
        items.End();
    }
}
