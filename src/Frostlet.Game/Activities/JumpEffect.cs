using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>
/// A toy that hops twice where it stands, with the "jump" sound; a second press starts a second hop on top of the
/// first. Every hop lands where the toy stood at the start, not where a hop in flight has lifted it to, so quick
/// presses never carry it away.
/// </summary>
public sealed class JumpEffect : TaskCueCarrier
{
    public SceneObject? ObjJump;
    private System.Numerics.Vector3? stands;

    public void JumpingEffect()
    {
        if (ObjJump != null)
        {
            stands ??= ObjJump.Transform.LocalPosition;
            ObjJump.Transform.JumpLocal(stands.Value, 20f, 2, 0.8f);
        }
        Find(ObjectNames.JumpSound)?.Get<SoundSource>()?.Play();
    }

    /// <summary>Lets the toy shelf "Scroll View" be scrolled.</summary>
    public void ScrollHandle()
    {
        if (Find(ObjectNames.ScrollView)?.Get<ScrollList>() is ScrollList list) list.Enabled = true;
        else Log(LogTexts.NoScrollView);
    }
}
