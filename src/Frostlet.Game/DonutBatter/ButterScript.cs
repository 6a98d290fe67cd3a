using System.Globalization;
using System.Numerics;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Shell;

namespace Frostlet.Game.DonutBatter;

/// <summary>
/// Three butter pieces that drop into the bowl one per tap, wherever on the screen the tap lands; the third
/// wakes <see cref="EGG"/>. Later taps are counted and change nothing.
/// </summary>
public sealed class ButterScript : Component, IBatterTurn
{
    public static readonly Vector3[] Places = [new(-0.757f, -0.511f, 0), new(-0.18f, -0.548f, 0), new(0.62f, -0.393f, 0)];
    public const float MoveSeconds = 1f;

    public int count;
    public SceneObject?[] butterArray = [];
    public SceneObject? EGG;

    public bool Pending => count < Places.Length && Object.ActiveInHierarchy;
    public bool WaitsForPlayer => Pending;
    public SceneObject PointedAt => count < butterArray.Length && butterArray[count] is SceneObject next ? next : Object;

    protected override void OnUpdate()
    {
        if (!Host.Pointer.WentDown) return;
        if (count < Places.Length)
        {
            if (count < butterArray.Length) butterArray[count]?.Transform.Move(Places[count], MoveSeconds);
            if (count == Places.Length - 1) EGG?.SetActive(true);
            Log(Names.LogTexts.ButterCount + count.ToString(CultureInfo.InvariantCulture));
            SoundManager.instance?.ButterTouch.Play();
            if (count == Places.Length - 1) Kitchen.Award.CoinsAndPraise(Host, Ingredient.Coins);
        }
        count++;
    }
}
