using System.Numerics;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Routines;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Tweening;
using Frostlet.Game.Coins;
using Frostlet.Game.Kitchen;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;

namespace Frostlet.Game.Cake;

/// <summary>
/// The mixing stage: the bowl drops in, six ingredients jump onto the table and go into the bowl one after the
/// other (flour, butter, the flavour pieces, the sugar, the egg, the milk), each with its own little scene;
/// then the table clears and the mixer mixes the batter of the chosen flavour. Each ingredient earns 2 coins,
/// the mixer 15.
/// </summary>
public sealed class MixingScene : Component
{
    public static MixingScene? instance;

    public const int Flour = 1, Butter = 2, Bowl1 = 3, Bowl2 = 4, Egg = 5, Milk = 6, Mixer = 7;

    // By item number (entry 0 unused), from scene data: where the item stands on the table, where it pours
    // from, how far it tilts and where it goes when the table is cleared.
    public Vector2[] Home = [];
    public Vector2[] PourPos = [];
    public float[] Tilt = [];
    public Vector2[] ClearedPos = [];
    /// <summary>Each item's box on the table, by item number.</summary>
    public Vector2[] Box = [];
    public Vector2 MixerOut;

    /// <summary>The hand hint's size, for placing its fingertip.</summary>
    public Vector2 HandSize = PointingHand.HandSize;

    public SceneObject?[] Items = [];
    public SceneObject?[] BowlItems = [];
    public SceneObject?[] Bowl1Items = [];
    public SceneObject?[] MainBowlPos = [];
    public SceneObject? Bowl;
    public Sprite?[] EggSprt = [];
    public Sprite?[] AllFlaverSprt = [];
    public Sprite?[] MixLayerSprt = [];
    public Sprite? mix1, mix2;
    /// <summary>What the flour bag, the sugar bowl and the milk carton look like once poured: used, so that a child sees they are done.</summary>
    public Sprite? FlourEmpty, SugarEmpty, MilkEmpty;

    protected override void OnStart()
    {
        instance = this;
        StartRoutine(ItemComeingEffect);
        AssignSprt();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AssignSprt()
    {
        int f = Flavour.Checked(SelectionScene.SelectedFlaver, AllFlaverSprt.Length, MixLayerSprt.Length, Host);
        for (int i = 1; i < Bowl1Items.Length; i++)
            if (Renderer(Bowl1Items[i]) is SpriteRenderer r) r.Sprite = AllFlaverSprt[f];
        if (Renderer(Layer(7)) is SpriteRenderer batter) batter.Sprite = MixLayerSprt[f];
    }

    public IEnumerator<Wait> ItemComeingEffect()
    {
        Bowl?.Transform.Move(new Vector2(0, 0.591f), 1f).SetEase(Ease.OutBounce);
        yield return Wait.ForSeconds(0.5f);
        for (int k = Flour; k <= Milk; k++)
        {
            Item(k)?.Transform.JumpLocal(new Vector3(At(Home, k), 0), 2f, 1, 1f);
            // the flour is the child's to use as soon as it has landed, while the others still come
            if (k == Flour) Invoke(nameof(FlourActive), 1f);
            yield return Wait.ForSeconds(0.5f);
        }
    }

    // ---- activation -------------------------------------------------------------------------------

    public void FlourActive() => Activate(Flour);
    public void ButterActive() => Activate(Butter);
    public void Bowl1Active() => Activate(Bowl1);
    public void Bowl2Active() => Activate(Bowl2);
    public void EggActive() => Activate(Egg);
    public void MilkActive() => Activate(Milk);
    public void MixerActive() => Activate(Mixer);

    private void Activate(int k)
    {
        // the table is crowded: the hand points at this one item from wherever it lies over no other
        if (Item(k) is SceneObject item)
        {
            var (at, angle) = PointingHand.Beside(item, OnTable(k), HandSize);
            PointingHand.ShowAt(Host, ObjectNames.HandHint, at, angle);
        }
        // while an ingredient is held the hand gives way to the ring on the bowl, whose zone is live only then
        Item(k)?.Add(new dg()).WhileHeld(held =>
        {
            PointingHand.Show(Host, ObjectNames.HandHint, !held);
            DropZones.Enable(Host, ObjectNames.BowlZone, held);
            PointingHand.Show(Host, ObjectNames.BowlHint, held);
        });
    }

    /// <summary>
    /// The boxes of the items other than <paramref name="k"/> standing on the table now (not cleared off it, not
    /// vanished into the bowl), used ones too: they keep standing there once their own box is gone.
    /// </summary>
    private IEnumerable<(Vector2 Min, Vector2 Max)> OnTable(int k)
    {
        for (int i = Flour; i <= Mixer && i < Items.Length; i++)
        {
            if (i == k || Items[i] is not SceneObject o || Renderer(o)?.Sprite == null) continue;
            var p = new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
            if (MathF.Abs(p.X) >= 9.6f) continue;
            var half = (i < Box.Length ? Box[i] : Vector2.Zero) / 2;
            yield return (p - half, p + half);
        }
    }

    private void ActivateAfter(int k)
    {
        switch (k)
        {
            case Flour: ButterActive(); break;
            case Butter: Bowl1Active(); break;
            case Bowl1: Bowl2Active(); break;
            case Bowl2: EggActive(); break;
            case Milk: StartRoutine(AllItemOut); break;
        }
    }

    // ---- the item routines ------------------------------------------------------------------------

    public IEnumerator<Wait> FlourWorking() => Tilting(Flour, FlourWork());
    public IEnumerator<Wait> ButterWorking() => Tilting(Butter, ButterWork());
    public IEnumerator<Wait> Bowl1Working() => Tilting(Bowl1, Bowl1Work());
    public IEnumerator<Wait> Bowl2Working() => Tilting(Bowl2, Bowl2Work());
    public IEnumerator<Wait> MilkWorking() => Tilting(Milk, MilkWork());

    /// <summary>The shared shape of the pouring items: over the bowl, tilt, work, jump home tilting back, reward.</summary>
    private IEnumerator<Wait> Tilting(int k, IEnumerator<Wait> work)
    {
        var item = Item(k);
        if (item is null) yield break;
        BowlBox(false);
        item.Transform.LocalPosition = new Vector3(At(PourPos, k), 0);
        HideHints();
        item.Transform.Rotate(k < Tilt.Length ? Tilt[k] : 0f, 1f).SetEase(Ease.Linear);
        yield return Wait.ForSeconds(1f);

        while (work.MoveNext()) yield return work.Current;

        // home at once, turning upright on the way: an emptied item never stands about over the bowl; the
        // next one is shown once it has landed, so that it never flies under the hand
        item.Transform.Rotate(0f, 0.6f).SetEase(Ease.Linear);
        item.Transform.JumpLocal(new Vector3(At(Home, k), 0), k == Milk ? 1f : 2f, 1, 1f);
        yield return Wait.ForSeconds(1f);

        Reward(2);
        ActivateAfter(k);
    }

    private IEnumerator<Wait> FlourWork()
    {
        var dust = ChildParticles(Item(Flour), 0);
        dust?.Play();
        Layer(1)?.Transform.Scale(new Vector2(1, 1), 3f).SetEase(Ease.Spring);
        yield return Wait.ForSeconds(3f);
        dust?.Stop();
        if (FlourEmpty != null && Renderer(Item(Flour)) is SpriteRenderer bag) bag.Sprite = FlourEmpty;
    }

    private IEnumerator<Wait> ButterWork()
    {
        Renderer(Layer(2))?.Fade(1f, 1f);
        var block = Child(Item(Butter), 1);
        block?.Transform.MoveLocal(new Vector2(-2.83f, 0.05f), 1f);
        yield return Wait.ForSeconds(0.5f);
        block?.SetActive(false);
        yield return Wait.ForSeconds(0.5f);
    }

    private IEnumerator<Wait> Bowl1Work()
    {
        for (int i = 1; i < Bowl1Items.Length; i++)
        {
            var piece = Bowl1Items[i];
            if (piece is null || Bowl is null) continue;
            piece.Transform.SetParent(Bowl.Transform, keepWorld: true);
            if (i < MainBowlPos.Length && MainBowlPos[i] is SceneObject place)
                piece.Transform.MoveLocal(place.Transform.LocalPosition, 1f);
            piece.Transform.Rotate(0f, 1f).SetEase(Ease.Linear);
            yield return Wait.ForSeconds(0.1f);
        }
        yield return Wait.ForSeconds(1f);
    }

    private IEnumerator<Wait> Bowl2Work()
    {
        var sugar = ChildParticles(Item(Bowl2), 1);
        sugar?.Play();
        Layer(3)?.Transform.Scale(new Vector2(1, 1), 3f).SetEase(Ease.Spring);
        yield return Wait.ForSeconds(3.2f);
        sugar?.Stop();
        if (SugarEmpty != null && Renderer(Item(Bowl2)) is SpriteRenderer bowl) bowl.Sprite = SugarEmpty;
    }

    private IEnumerator<Wait> MilkWork()
    {
        TaskCue.PlaySound(Host, ObjectNames.Pouring);
        var milk = ChildParticles(Item(Milk), 0);
        milk?.Play();
        Layer(5)?.Transform.Scale(new Vector2(1, 1), 3f).SetEase(Ease.Spring);
        yield return Wait.ForSeconds(3.2f);
        milk?.Stop();
        if (MilkEmpty != null && Renderer(Item(Milk)) is SpriteRenderer carton) carton.Sprite = MilkEmpty;
    }

    public IEnumerator<Wait> EggAnim()
    {
        var egg = Item(Egg);
        if (egg is null) yield break;
        var look = Renderer(egg);
        BowlBox(false);
        HideHints();
        egg.Transform.LocalPosition = new Vector3(At(PourPos, Egg), 0);
        yield return Wait.ForSeconds(0.3f);
        egg.Transform.MoveLocal(new Vector2(2.2f, 1.64f), 1f).SetEase(Ease.OutBounce);
        yield return Wait.ForSeconds(1f);
        if (look != null) look.Sprite = EggSprite(1);
        yield return Wait.ForSeconds(0.3f);
        egg.Transform.MoveLocal(new Vector2(-0.11f, 2.75f), 1f).SetEase(Ease.Linear);
        yield return Wait.ForSeconds(0.8f);
        TaskCue.PlaySound(Host, ObjectNames.EggCrack);
        if (look != null) look.Sprite = EggSprite(2);
        yield return Wait.ForSeconds(0.6f);
        egg.Transform.MoveLocal(new Vector2(-0.11f, 1.75f), 1f).SetEase(Ease.Linear);
        Layer(4)?.Transform.Scale(new Vector2(1, 1), 1f).SetEase(Ease.Spring);
        yield return Wait.ForSeconds(0.4f);
        if (look != null) look.Sprite = null;
        yield return Wait.ForSeconds(1f);
        Reward(2);
        MilkActive();
    }

    public IEnumerator<Wait> AllItemOut()
    {
        yield return Wait.ForSeconds(0.2f);
        foreach (int k in (int[])[Flour, Butter, Bowl1, Bowl2, Milk])
        {
            Item(k)?.Transform.MoveLocal(At(ClearedPos, k), 1f);
            yield return Wait.ForSeconds(0.2f);
        }
        Item(Mixer)?.Transform.JumpLocal(new Vector3(At(Home, Mixer), 0), 2f, 1, 1f);
        yield return Wait.ForSeconds(1.1f);
        MixerActive();
        if (Bowl is { Transform.ChildCount: > 0 } && Bowl.Transform.GetChild(0).Object.Get<SpriteRenderer>() is SpriteRenderer front)
            front.SortingLayer = SortingLayers.Mix;
    }

    public IEnumerator<Wait> MixerWorking()
    {
        var mixer = Item(Mixer);
        if (mixer is null) yield break;
        var look = Renderer(mixer);
        HideHints();
        BowlBox(false);
        mixer.Transform.LocalPosition = new Vector3(At(PourPos, Mixer), 0);
        mixer.Transform.Rotate(0f, 0f);
        yield return Wait.ForSeconds(0.3f);

        if (look != null) look.Sprite = mix2;
        var swirl = Layer(6);
        if (swirl?.Get<Animation>() is Animation turning) turning.Enabled = true;
        Renderer(swirl)?.Fade(1f, 1f);
        MixIn();
        SoundManager.instance?.MixingSound.Play();
        foreach (float x in (float[])[-0.6f, 2.1f, -0.6f, 2.1f])
        {
            mixer.Transform.MoveLocal(new Vector2(x, At(PourPos, Mixer).Y), 1f).SetEase(Ease.Linear);
            yield return Wait.ForSeconds(1.1f);
        }

        Renderer(Layer(7))?.Fade(1f, 1f);
        if (look != null) look.Sprite = mix1;
        if (swirl?.Get<Animation>() is Animation stopping) stopping.Enabled = false;
        SoundManager.instance?.MixingSound.Stop();
        yield return Wait.ForSeconds(0.3f);

        mixer.Transform.JumpLocal(new Vector3(MixerOut, 0), 2f, 1, 1f);
        // the stage end's praise answers the mixer; a voice of the award's own would talk over it
        Award.Coins(Host, 15);
        SceneComplete();
    }

    /// <summary>
    /// What the swirl covers is mixed in: the flavour pieces sink and shrink away, and the layers of the single
    /// ingredients (the flour heap, the butter, the sugar and the yolk stand above the rim) sink under the swirl
    /// once it is opaque; they stay full, only out of sight.
    /// </summary>
    private void MixIn()
    {
        for (int i = 1; i < Bowl1Items.Length; i++)
        {
            if (Bowl1Items[i] is not SceneObject piece) continue;
            piece.Transform.MoveLocal(piece.Transform.LocalPosition - new Vector3(0, 0.35f, 0), 1.2f).SetDelay(0.3f);
            piece.Transform.Scale(new Vector2(0.3f, 0.3f), 1.2f).SetDelay(0.3f);
            Renderer(piece)?.Fade(0f, 0.8f).SetDelay(0.7f);
        }
        for (int k = 1; k <= 5; k++)
            if (Layer(k) is SceneObject layer)
                layer.Transform.MoveLocal(layer.Transform.LocalPosition - new Vector3(0, 0.7f, 0), 0.8f).SetDelay(0.8f);
    }

    // ---- the stage end ----------------------------------------------------------------------------

    public void SceneComplete()
    {
        Log(LogTexts.SceneComplete);
        endscene();
        TaskCue.PlayVoices(Host);
    }

    /// <summary>The mixing stage moves on at once through the next button's splash object.</summary>
    public void endscene()
    {
        TaskCue.ActivateSplash(Host);
        TaskCue.PlayParticles(Host, ObjectNames.EndPar);
    }

    public void NextEffect() { }

    public void OnClickNext() => TaskCue.OnClickNext(Host);

    public void next() => Host.LoadScene(SceneNames.Making);

    public void home() => Host.LoadScene(SceneNames.Selection);

    // ---- helpers ----------------------------------------------------------------------------------

    private void Reward(int coins)
    {
        ScoreHandling.instance?.AddScore(coins);
        TaskCue.PlayPraise(Host);
    }

    private SceneObject? Item(int k) => k < Items.Length ? Items[k] : null;
    private static Vector2 At(Vector2[] table, int k) => k < table.Length ? table[k] : default;
    private SceneObject? Layer(int k) => k < BowlItems.Length ? BowlItems[k] : null;
    private Sprite? EggSprite(int k) => k < EggSprt.Length ? EggSprt[k] : null;

    private static SpriteRenderer? Renderer(SceneObject? o) => o?.Get<SpriteRenderer>();

    private static SceneObject? Child(SceneObject? o, int i) =>
        o != null && i < o.Transform.ChildCount ? o.Transform.GetChild(i).Object : null;

    private static ParticleSystem? ChildParticles(SceneObject? o, int i) => Child(o, i)?.Get<ParticleSystem>();

    private void BowlBox(bool on)
    {
        if (Bowl?.Get<BoxCollider>() is BoxCollider box) box.Enabled = on;
    }

    private void HideHints()
    {
        PointingHand.Show(Host, ObjectNames.HandHint, false);
        PointingHand.Show(Host, ObjectNames.BowlHint, false);
    }
}
