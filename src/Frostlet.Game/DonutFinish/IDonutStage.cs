namespace Frostlet.Game.DonutFinish;

/// <summary>A later donut stage: its home leads to the donut choice, its back to the stage before.</summary>
public interface IDonutStage
{
    void HomeScene();
    void BackScene();
}
