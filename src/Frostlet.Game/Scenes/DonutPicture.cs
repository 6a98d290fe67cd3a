using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.DonutFinish;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Scenes;

/// <summary>
/// The decorated donut drawn again from its record, in the world: the layers that stick out from under the donut
/// (wings, ears) behind it, the rest on top, in the same art and proportions as on the decoration stage.
/// </summary>
public static class DonutPicture
{
    public static readonly Vector2 DonutSize = DecorationSceneData.DonutSize / 100, LayerSize = DecorationSceneData.LayerSize / 100;

    public static SceneObject Build(Host host, Vector3 at, FinishedTreat made)
    {
        int shape = made[MadeDonut.Shape] is >= DonutShape.Circle and <= DonutShape.Flower and var s ? s : DonutShape.Circle;
        string lower = DonutShape.Names[shape].ToLowerInvariant();
        var donut = host.Create("FinishedDonut", at);
        int order = 10;
        void Layer(int kind)
        {
            int item = made[MadeDonut.Of(kind)];
            if (item < 1 || item > DecorationBrain.ItemsPerKind) return;
            string kindName = DecorationBrain.Kinds[kind].ToLowerInvariant();
            host.Create(DecorationBrain.LayerName(shape, kind, item), donut)
                .Add(new SpriteRenderer { Sprite = new Sprite($"donut_finish/layer_{lower}_{kindName}_{item}"), Size = LayerSize, SortingOrder = order++ });
        }
        foreach (var k in DecorationSceneData.Behind) Layer(k);
        host.Create(DonutShape.Names[shape] + "Fried", donut)
            .Add(new SpriteRenderer { Sprite = new Sprite("donut_finish/deco_" + lower), Size = DonutSize, SortingOrder = order++ });
        foreach (var k in DecorationSceneData.Above) Layer(k);
        return donut;
    }
}
