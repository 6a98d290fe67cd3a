using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Cake;

/// <summary>
/// The window of a paged list on a canvas: the canvas cannot clip, so the items of <see cref="Content"/> that
/// slide out of the window fade away and stop taking the finger, and those that slide in fade up.
/// </summary>
public sealed class PageWindow : Component
{
    public SceneObject? Content;
    /// <summary>Half the window's width, in canvas units, measured from this object.</summary>
    public float HalfWidth = 356f;
    /// <summary>How wide the fade at each edge is.</summary>
    public float Fade = 120f;

    protected override void OnStart() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (Content is null) return;
        float centre = Transform.Position.X;
        // by index: a foreach over the read-only list would box its enumerator every frame
        var content = Content.Transform;
        for (int k = 0; k < content.ChildCount; k++)
        {
            var child = content.GetChild(k);
            float d = MathF.Abs(child.Position.X - centre);
            float alpha = Math.Clamp((HalfWidth + Fade / 2 - d) / Fade, 0f, 1f);
            Show(child.Object, alpha);
            // what sits on an item (a lock) comes and goes with it
            for (int j = 0; j < child.ChildCount; j++) Show(child.GetChild(j).Object, alpha);
        }
    }

    private static void Show(SceneObject o, float alpha)
    {
        if (o.Get<Image>() is Image image) image.Color = image.Color.WithAlpha(alpha);
        if (o.Get<Button>() is Button button) button.Enabled = alpha >= 0.99f;
    }
}
