using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;
using Frostlet.Game.Coins;
using Frostlet.Game.Names;

namespace Frostlet.Game.Scenes;

/// <summary>
/// The coin counter at the top of the screen with its wallet, the coin template and the sounds the wallet and
/// the coin locks play ("coin", "nocoin", "unlock"). It sits on its own canvas above the world.
/// </summary>
public static class WalletPiece
{
    public static readonly Vector3 CounterAt = new(-560, 475, 0);

    public static ScoreHandling Add(Host host)
    {
        var canvas = host.Create("CoinCanvas");
        canvas.Add(new Canvas { SortOrder = 20 });
        var counter = host.Create("CoinCounter", CounterAt, canvas);
        counter.Add(new Image { Sprite = new Sprite("coins/coin_counter"), Size = new(330, 100) });
        var icon = host.Create("CoinIcon", new Vector3(-112, 4, 0), counter);
        icon.Add(new Image { Sprite = new Sprite("coins/coin"), Size = new(92, 92) });
        var score = host.Create("Score", new Vector3(40, 0, 0), counter);
        score.Add(new Text { Size = new(210, 80), FontSize = 58 });

        var template = host.Create("CoinTemplate", canvas);
        template.Add(new Image { Sprite = new Sprite("coins/coin"), Size = new(80, 80) });
        template.SetActive(false);
        var start = host.Create("CoinStart", new Vector3(0, -60, 0), canvas);

        host.Create(ObjectNames.Coin).Add(new SoundSource { Clip = new AudioClip("coin") });
        host.Create(ObjectNames.NoCoin).Add(new SoundSource { Clip = new AudioClip("no") });
        host.Create(ObjectNames.Unlock).Add(new SoundSource { Clip = new AudioClip("sparkle") });

        return score.Add(new ScoreHandling
        {
            _refPrefab = template, _ScoreBar = icon.Transform, _ParentObj = canvas, Generate_Pos = start.Transform,
        });
    }
}
