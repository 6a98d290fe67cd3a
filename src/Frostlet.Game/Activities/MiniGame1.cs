using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Coins;
using Frostlet.Game.Names;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Activities;

/// <summary>
/// The falling-fruit tap game: copies of the fruit templates fall from a band as wide as the spawner's box, one
/// at a time, the first a second after the start and then every one to two seconds (real time). A tap removes
/// the tapped copy, never its template, and pays one coin. Entry 0 of <see cref="AllFruit"/> is never copied.
/// While the game clock stands (the window without the focus) the fruit in the air stand too, and no new one comes:
/// they would wait together at the band and all fall at once when play goes on.
/// </summary>
public sealed class MiniGame1 : TaskCueCarrier
{
    public SceneObject?[] AllFruit = [];
    public BoxCollider? coll;
    public float x1, x2;

    private SceneObject? tapped;

    /// <summary>Told of each tap that paid (scene data counts them).</summary>
    public Action? Caught { get; set; }

    /// <summary>Told of each copy as it starts to fall.</summary>
    public Action<SceneObject>? Dropped { get; set; }

    protected override void OnCreate()
    {
        coll = Object.Get<BoxCollider>();
        float half = coll is null ? 0 : coll.Size.X * Transform.LossyScale.X / 2;
        // centred on the object, not on the collider's offset
        x1 = Transform.Position.X - half;
        x2 = Transform.Position.X + half;
    }

    protected override void OnStart() => StartRoutine(MiniGame(1));

    public IEnumerator<Wait> MiniGame(float tym)
    {
        yield return Wait.ForRealSeconds(tym);
        if (AllFruit.Length < 2)
        {
            Log(LogTexts.NothingToDrop);
            yield break; // only entry 0, which is never copied: the game stops
        }
        if (Host.Clock.GameFlows) Drop();
        StartRoutine(MiniGame(Host.Random.Range(1f, 2f)));
    }

    private void Drop()
    {
        int k = Host.Random.Range(1, AllFruit.Length);
        if (AllFruit[k] is SceneObject template && !template.IsDestroyed)
        {
            var copy = Host.Copy(template);
            var at = Transform.Position;
            copy.Transform.LocalPosition = new System.Numerics.Vector3(Host.Random.Range(x1, x2), at.Y, at.Z);
            copy.Transform.LocalEuler = System.Numerics.Vector3.Zero;
            copy.SetActive(true);
            if (copy.Get<FallingFruit>() is FallingFruit fruit) { fruit.Game = this; fruit.Index = k; }
            Dropped?.Invoke(copy);
        }
    }

    /// <summary>A fruit's tap, with its entry's number: the tapped copy goes and one coin is paid, whatever the number.</summary>
    public void OnClickBaloon(int no)
    {
        var copy = tapped;
        tapped = null;
        if (copy != null && Array.IndexOf(AllFruit, copy) < 0) Host.Destroy(copy);
        if (ScoreHandling.instance is ScoreHandling wallet) wallet.AddScore(1);
        else Log(LogTexts.NoWallet);
        Caught?.Invoke();
    }

    internal void Tap(SceneObject copy, int no)
    {
        tapped = copy;
        OnClickBaloon(no);
    }
}
