using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Activities;

/// <summary>The playroom's scene data at play time: once the child has caught <see cref="Catches"/> fruit, the tap game's cue starts.</summary>
public sealed class PlayroomRules : Component
{
    public const int Catches = 10;
    public MiniGame1? Game;
    public int Caught { get; private set; }

    protected override void OnCreate()
    {
        if (Game != null) Game.Caught = OneMore;
    }

    private void OneMore()
    {
        if (++Caught == Catches) Game?.endscene();
    }
}
