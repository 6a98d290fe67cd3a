/*
 * Builds a new object rather than cloning the template: ScoreHandling.GenerateCoin calls Make for
 * each flying coin, then positions, animates and destroys the copy itself.
 */
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Game.Coins;

/// <summary>Copies a coin template (its placement and picture) under a new parent: the coins that fly.</summary>
internal static class CoinCopy
{
    public static SceneObject Make(SceneObject template, SceneObject? parent)
    {
        var copy = template.Host.Create(template.Name + " (copy)", parent);
        var t = template.Transform;
        // Local values are copied as they stand, so under a different parent the copy can land
        // elsewhere in the world; GenerateCoin sets the world position afterwards.
        copy.Transform.LocalPosition = t.LocalPosition;
        copy.Transform.LocalEuler = t.LocalEuler;
        copy.Transform.LocalScale = t.LocalScale;
        copy.Tag = template.Tag;
        if (template.Get<Image>() is Image i)
            copy.Add(new Image { Sprite = i.Sprite, Color = i.Color, Size = i.Size, Pivot = i.Pivot });
        if (template.Get<SpriteRenderer>() is SpriteRenderer r)
            copy.Add(new SpriteRenderer { Sprite = r.Sprite, Color = r.Color, Size = r.Size, SortingLayer = r.SortingLayer, SortingOrder = r.SortingOrder });
        return copy;
    }
}
