using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Kitchen;

/// <summary>
/// A pointing hand that shows until the child first picks up anything carrying <see cref="PickedTag"/>. With
/// <see cref="Next"/>, it comes back once no finger has touched for <see cref="ReturningHand.After"/> seconds,
/// over what <see cref="Next"/> names (moved by <see cref="Offset"/>), for as long as it names anything, and goes
/// again at the next touch: a child who stopped halfway sees what is still to do.
/// </summary>
public sealed class PickHint : Component
{
    public string PickedTag = "";
    public Func<SceneObject?>? Next;
    public Vector2 Offset;

    private bool picked;

    protected override void OnUpdate()
    {
        var pointer = Host.Pointer;
        if (pointer.WentDown)
        {
            CancelInvoke(nameof(Return));
            if (pointer.Pressed?.Tag == PickedTag) picked = true;
            if (picked) Show(false);
        }
        // a frame runs at every release, so the wait starts then; a still screen has its timer
        if (picked && Next != null && pointer.WentUp)
        {
            CancelInvoke(nameof(Return));
            Invoke(nameof(Return), ReturningHand.After);
        }
    }

    public void Return()
    {
        if (Host.Pointer.IsDown || Next?.Invoke() is not SceneObject item) return;
        Transform.Position = item.Transform.Position + new Vector3(Offset, 0);
        Show(true);
    }

    private void Show(bool shown)
    {
        if (Object.Get<SpriteRenderer>() is SpriteRenderer r) r.Enabled = shown;
    }
}
