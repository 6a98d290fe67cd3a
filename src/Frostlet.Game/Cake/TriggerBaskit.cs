using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Coins;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;
using Frostlet.Game.Kitchen;

namespace Frostlet.Game.Cake;

/// <summary>The basket's drop zone: takes the waste on contact; the fourth piece brings the cloth.</summary>
public sealed class TriggerBaskit : TaskCueCarrier
{
    /// <summary>Where every piece comes to rest, inside the basket.</summary>
    public static readonly Vector3 InBasket = new(-1.93f, 0.71f, 0);
    /// <summary>Where the cloth lies on the table to be picked up: clear of the dust, the basket and the next button.</summary>
    public static readonly Vector2 ClothRest = new(4.5f, -1.5f);
    public const int InBasketOrder = 2;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (o.Tag != "wast1") return;
        Log(LogTexts.BasketHit);
        var gm = GameManager.Instance;
        if (gm.WasteCountr <= Scene7.Waste)
        {
            PointingHand.Show(Host, ObjectNames.BasketHint, false);
            TaskCue.PlayPraise(Host);
            TaskCue.PlaySound(Host, ObjectNames.Plop);
            dg.Accept(o);
            if (o.Get<SpriteRenderer>() is SpriteRenderer r) r.SortingOrder = InBasketOrder;
            o.Transform.JumpLocal(InBasket, 2f, 1, 1f);
            gm.WasteCountr++;
            Log(LogTexts.TriggerObj + o.Name + "::" + gm.WasteCountr);
        }
        if (gm.WasteCountr == Scene7.Waste)
        {
            Log(LogTexts.DustClothActive);
            Award.Coins(Host, 4);
            Find(ObjectNames.Cloth)?.Transform.Move(ClothRest, 1f).SetEase(Ease.OutBounce).OnComplete(this, nameof(NextEffect));
            if (Scene7.instance is Scene7 stage) stage.StartRoutine(stage.AddDgCloth);
        }
    }
}
