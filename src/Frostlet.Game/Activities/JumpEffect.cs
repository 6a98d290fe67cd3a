using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Engine.Ui;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>A toy that hops twice where it stands, with the "jump" sound; a second press starts a second hop on top of the first.</summary>
public sealed class JumpEffect : TaskCueCarrier
{
    public SceneObject? ObjJump;

    public void JumpingEffect()
    {
        if (ObjJump != null) ObjJump.Transform.JumpLocal(ObjJump.Transform.LocalPosition, 20f, 2, 0.8f);
        Find(ObjectNames.JumpSound)?.Get<SoundSource>()?.Play();
    }

    /// <summary>Lets the toy shelf "Scroll View" be scrolled.</summary>
    public void ScrollHandle()
    {
        if (Find(ObjectNames.ScrollView)?.Get<ScrollList>() is ScrollList list) list.Enabled = true;
        else Log(LogTexts.NoScrollView);
    }
}
