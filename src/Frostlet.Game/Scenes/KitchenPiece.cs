using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Physics;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// What every kitchen stage carries, added with one line: the sound manager and music, the coin counter, the
/// next button "next" with its splash object (which loads <c>nextScene</c>), the celebration "subpar" and
/// "endpar", the jingles "task5" and "task4", the praise voices "v1"–"v10" and the pick sounds
/// "random1"–"random14", the soft "boing" of a touch that does nothing yet, and the kitchen's backdrop.
/// </summary>
public static class KitchenPiece
{
    /// <summary>Where the next button waits, off the right edge, until a cue flies it in.</summary>
    public static readonly Vector3 NextWaits = new(11.2f, -1.14f, 0);
    /// <summary>The backdrop's table top, from the wall's foot to its front edge (world y).</summary>
    public const float TableBack = -1.0f, TableFront = -4.9f;

    public const string CakeBackdrop = "cake/kitchen_bg";
    /// <summary>The same kitchen with a shorter bunting, for the stages whose back button stands left of home.</summary>
    public const string BackButtonBackdrop = "donut_finish/kitchen_bg";

    public static void Add(Host host, string nextScene, Vector3? nextAt = null, string backdrop = CakeBackdrop)
    {
        SoundPiece.Add(host);
        WalletPiece.Add(host);

        var splash = host.Create(ObjectNames.NextSplash);
        splash.Add(new splashScene { NextSceneName = nextScene });
        splash.SetActive(false);

        var next = host.Create(ObjectNames.Next, nextAt ?? NextWaits);
        next.Add(new SpriteRenderer { Sprite = new Sprite("ui/next"), Size = new(1.55f, 1.55f), SortingOrder = 60 });
        next.Add(new CircleCollider { Radius = 0.8f });
        var handle = next.Add(new NextSceneHandle { splash = splash });
        next.Add(new TapButton { Clicks = true }).Bind(handle, nameof(NextSceneHandle.nextScene));

        Effects.Confetti(host, ObjectNames.SubPar, new Vector3(0, 6f, 0));
        Effects.Sparkles(host, ObjectNames.EndPar, new Vector3(0, 0.5f, 0), burst: 60);
        Sound(host, ObjectNames.Task5, "jingle");
        Sound(host, ObjectNames.Task4, "jingle2");
        for (int i = 1; i <= ObjectNames.PraiseVoices; i++) Sound(host, ObjectNames.Praise(i), "v" + i);
        for (int i = 1; i <= ObjectNames.PickSounds; i++) Sound(host, ObjectNames.Pick(i), "random" + i);
        // the soft answer of a touch that does nothing yet (Nudge) and of a missed drop
        host.Create(ObjectNames.Boing).Add(new SoundSource { Clip = new AudioClip("boing"), Volume = 0.6f });
        host.Create("KitchenBg").Add(new SpriteRenderer { Sprite = new Sprite(backdrop), SortingOrder = -100 });
    }

    private static void Sound(Host host, string name, string clip) =>
        host.Create(name).Add(new SoundSource { Clip = new AudioClip(clip) });
}
