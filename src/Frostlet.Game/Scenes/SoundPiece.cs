/*
 * Creates the scene's music object and a SoundManager whose fields point at ready-made sound
 * sources, so that other code can play a sound by field without building it. Two local helpers do
 * the work: S makes one source on its own child object, and L calls S repeatedly to make a
 * numbered list. The music source is built apart from them, under its own object, and then shared
 * with the manager. Confetti, sparkle and coin effects are added last, under the same root as the
 * sounds.
 */
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Scenes;

/// <summary>
/// The sound manager with every source and list filled, and the music object "bgsound". Every scene carries
/// them, so whichever scene the run begins in has them; the copies of later scenes remove themselves.
/// </summary>
public static class SoundPiece
{
    public static void Add(Host host)
    {
        var music = host.Create("bgsound");
        music.Add(new BgSoundController());
        // Here the source is told to play on start, and at half volume. The sources made by S get
        // neither setting, so they wait to be played by someone.
        var musicSource = music.Add(new SoundSource { Clip = new AudioClip("music_loop"), Loop = true, Volume = 0.5f, PlayOnStart = true });

        var root = host.Create("SoundManager");
        var sm = root.Add(new SoundManager());
        // Names the child object after the first argument and picks the clip by the second; the
        // two often match but need not, as with DropPowder, which plays "pour". Sounds are
        // one-shot unless loop is passed.
        SoundSource S(string name, string clip, bool loop = false) =>
            host.Create(name, root).Add(new SoundSource { Clip = new AudioClip(clip), Loop = loop });
        // Numbers the objects from zero and keeps the order of the clips: L("click", "click",
        // "click2") makes click0 playing "click" and click1 playing "click2". The first argument
        // is a name prefix, not a clip, and leaving out the clips would give an empty list.
        // Sources made this way do not loop.
        List<SoundSource> L(string name, params string[] clips)
        {
            var list = new List<SoundSource>();
            for (int i = 0; i < clips.Length; i++) list.Add(S($"{name}{i}", clips[i]));
            return list;
        }

        sm.WooshSound = S("WooshSound", "woosh");
        sm.DropPowder = S("DropPowder", "pour");
        // This and the other fields given "music_loop" through S are separate sources with the
        // same clip, outside the one that starts by itself. Changing one of them does not touch
        // the music already playing.
        sm.BGHome = S("BGHome", "music_loop", loop: true);
        sm.BGGamePlay = S("BGGamePlay", "music_loop", loop: true);
        sm.MixingSound = S("MixingSound", "mixer_loop", loop: true);
        sm.SaltSound = S("SaltSound", "salt");
        sm.ButterTouch = S("ButterTouch", "butter");
        sm.EggSound = S("EggSound", "crack");
        sm.Enter = S("Enter", "enter");
        sm.Dough = S("Dough", "dough");
        sm.bg_sound_selection = S("bg_sound_selection", "music_loop", loop: true);
        sm.bg_hospital = S("bg_hospital", "music_loop", loop: true);
        sm.bg_sound = S("bg_sound", "music_loop", loop: true);
        // the menu music is the one that really plays, so the music switch reaches it
        sm.bg_sound_main_menu = musicSource;

        sm.oooh_sound = S("oooh_sound", "oooh_sound");
        sm.bp_push_sound = S("bp_push_sound", "bp_push_sound");
        sm.brething_sound = S("brething_sound", "brething_sound", loop: true);
        sm.clock_pin = S("clock_pin", "clock_pin", loop: true);
        sm.clock_ring = S("clock_ring", "clock_ring");
        sm.curtain_sound = S("curtain_sound", "curtain_sound");
        sm.food_eating_1 = S("food_eating_1", "food_eating_1");
        sm.food_eating_2 = S("food_eating_2", "food_eating_2");
        sm.med_eating = S("med_eating", "med_eating");
        sm.heart_beating = S("heart_beating", "heart_beating", loop: true);
        sm.thermo_no_sound = S("thermo_no_sound", "thermo_no_sound", loop: true);
        sm.thermo_end_sound = S("thermo_end_sound", "thermo_end_sound");
        sm.ultrasound = S("ultrasound", "ultrasound", loop: true);
        sm.gel_apply_sound = S("gel_apply_sound", "gel_apply_sound");
        sm.oxygen_sound = S("oxygen_sound", "oxygen_sound", loop: true);
        sm.baby_sleeping_1 = S("baby_sleeping_1", "baby_sleeping_1", loop: true);
        sm.baby_sleeping_2 = S("baby_sleeping_2", "baby_sleeping_2", loop: true);
        sm.hanging_bell = S("hanging_bell", "hanging_bell");
        sm.lamp_on_off = S("lamp_on_off", "lamp_on_off");
        sm.music_sleeping = S("music_sleeping", "music_sleeping", loop: true);
        sm.soap_applying = S("soap_applying", "soap_applying", loop: true);
        sm.bubble_sound = S("bubble_sound", "bubble_sound");
        // The clip's name differs from the field's here, so renaming one to match the other would
        // ask for a different sound.
        sm.liq_pour = S("liq_pour", "glug");
        sm.rubbing_sound = S("rubbing_sound", "rubbing_sound", loop: true);
        sm.shower_sound = S("shower_sound", "shower_sound", loop: true);
        sm.drum_beating = S("drum_beating", "drum_beating");
        sm.guitar_sound = S("guitar_sound", "guitar_sound");
        sm.headphones_sound = S("headphones_sound", "headphones_sound", loop: true);
        sm.teddy_bear_sound = S("teddy_bear_sound", "teddy_bear_sound");
        sm.car_sound = S("car_sound", "car_sound");
        sm.lovely_toy_sound = S("lovely_toy_sound", "lovely_toy_sound");
        sm.juice_sound = S("juice_sound", "juice_sound");
        sm.tissue_rubbing = S("tissue_rubbing", "tissue_rubbing");
        sm.congrats_sound = S("congrats_sound", "congrats_sound");
        sm.cerelacmixing = S("cerelacmixing", "cerelacmixing", loop: true);

        sm.list_click_sounds = L("click", "click", "click2");
        sm.list_appreciation_sounds = L("appreciation", "applause", "cheer");
        sm.list_apply_sounds = L("apply", "apply", "apply2");
        sm.list_baby_laughing = L("baby_laughing", "baby_laugh1", "baby_laugh2");
        sm.list_baby_crying = L("baby_crying", "baby_cry");
        // A single clip still goes through L, because the field holds a list; further variants can
        // be added as extra arguments.
        sm.list_game_complete = L("game_complete", "fanfare");
        sm.list_feeder = L("feeder", "feeder");
        sm.list_particle_sounds = L("particle", "sparkle", "confetti_pop");
        sm.list_enter_sounds = L("enter", "appear");
        sm.list_pickup_sounds = L("pickup", "pop", "pop2", "pop3");
        sm.list_baby_Idle_sounds = L("baby_idle", "baby_coo1", "baby_coo2");
        // A list as well, although its name lacks the prefix of the others.
        sm.wrong_drag_sound = L("wrong_drag", "boing");

        // The effect fields take collections, so the single effect is wrapped in one. At 5.8 the
        // confetti starts just above a 10.8-high picture, whose top edge is at 5.4; the coins
        // below use the same height, while the sparkles burst inside the view at 1.5.
        sm.confeti = [Effects.Confetti(host, "confeti0", new(0, 5.8f, 0), root)];
        sm.fireworks = [Effects.Sparkles(host, "fireworks0", new(0, 1.5f, 0), root, burst: 70)];
        sm.coins_cash = [Effects.Coins(host, "coins_cash0", new(0, 5.8f, 0), root)];
    }
}
