/*
 * Checks the one SoundManager that serves a whole run: it survives scene loads with its sources,
 * while the copy built by a later scene is removed. The other tests cover how its fields are
 * filled, which sounds a general stop reaches, how random picks are drawn and how music is
 * switched off and on. Most compare the audio log before and after a call, or read IsPlaying and
 * Volume on the manager's own sources.
 */
using System.Reflection;
using Frostlet.Engine.Media;
using Frostlet.Game.Shell;

namespace Frostlet.Game.Tests.Shell;

public class SoundManagerTests
{
    [Fact]
    public void The_first_manager_serves_the_run_and_a_later_copy_is_gone_by_the_next_frame()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        var first = SoundManager.instance!;
        // Taken before the load, to show afterwards that the sources live on together with the
        // manager that owns them.
        var click = first.list_click_sounds[0];

        g.Host.LoadScene("B");
        g.Step();                           // B is built: its own manager is doomed at the end of this frame
        g.Step();
        Assert.Same(first, SoundManager.instance);
        Assert.Equal(1, g.Count("SoundManager"));
        Assert.Equal(1, g.Count("bgsound"));
        Assert.False(click.IsRemoved);

        SoundManager.instance!.PlayClickSound();
        Assert.Contains(first.list_click_sounds, s => s.IsPlaying);
    }

    [Fact]
    public void Music_starts_once_and_keeps_playing_through_loads()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        // A long nominal length keeps the music from running out during the test, so IsPlaying at
        // the end means that no load stopped it.
        g.Audio.NominalLength = 1000;
        g.Host.LoadScene("B");
        g.Step(3);
        g.Host.LoadScene("A");
        g.Step(3);
        Assert.Single(g.Audio.Played, "music_loop");
        Assert.True(g.Find("bgsound").Get<SoundSource>()!.IsPlaying);
    }

    [Fact]
    public void Every_source_and_list_is_filled_and_the_stoppable_list_holds_the_31_in_order()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        var sm = SoundManager.instance!;
        // Reflection takes in new public instance fields without a change here. A field that is
        // null, or neither a source nor a collection, ends in Assert.Fail, so plain public values
        // cannot be added to the manager without adapting this test.
        foreach (var f in typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var v = f.GetValue(sm);
            if (v is SoundSource s) Assert.True(s.Clip != null, f.Name);
            else if (v is System.Collections.ICollection list) Assert.True(list.Count > 0, f.Name);
            else Assert.Fail($"{f.Name} is not filled");
        }
        // These are the names of the objects that hold the sources, not of the fields. The
        // comparison is by sequence, so moving an entry fails as surely as dropping one.
        string[] order =
        [
            "oooh_sound", "bp_push_sound", "brething_sound", "clock_pin", "clock_ring", "curtain_sound", "food_eating_1",
            "food_eating_2", "med_eating", "heart_beating", "thermo_no_sound", "thermo_end_sound", "ultrasound",
            "gel_apply_sound", "oxygen_sound", "baby_sleeping_1", "baby_sleeping_2", "hanging_bell", "music_sleeping",
            "soap_applying", "bubble_sound", "liq_pour", "rubbing_sound", "shower_sound", "drum_beating", "guitar_sound",
            "headphones_sound", "teddy_bear_sound", "car_sound", "juice_sound", "tissue_rubbing",
        ];
        Assert.Equal(order, sm.all_stoppable_sounds.Select(s => s.Object.Name));
    }

    [Fact]
    public void Stopping_the_looping_sounds_leaves_the_kitchen_sounds_and_music_playing()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        g.Audio.NominalLength = 1000;
        var sm = SoundManager.instance!;
        // Of the four sounds started here, liq_pour and shower_sound are on the stoppable list
        // above; the other two, like the menu music, must come through the stop untouched.
        sm.MixingSound.Play();
        sm.liq_pour.Play();
        sm.shower_sound.Play();
        sm.lamp_on_off.Play();
        sm.StopAll_LoopingSounds();
        Assert.True(sm.MixingSound.IsPlaying);
        Assert.True(sm.lamp_on_off.IsPlaying);
        Assert.True(sm.bg_sound_main_menu.IsPlaying);
        Assert.False(sm.liq_pour.IsPlaying);
        Assert.False(sm.shower_sound.IsPlaying);
    }

    [Fact]
    public void Appreciation_plays_two_sounds_and_one_confetti_burst_in_the_same_call()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        var sm = SoundManager.instance!;
        int before = g.Audio.Played.Count;
        sm.PlayAppreciationSound();
        // No frame is stepped after the call, so both sounds and the confetti must come from the
        // call itself. Each sound is drawn from its own pair, the cheering one first.
        var played = g.Audio.Played.Skip(before).ToList();
        Assert.Equal(2, played.Count);
        Assert.Contains(played[0], new[] { "applause", "cheer" });
        Assert.Contains(played[1], new[] { "sparkle", "confetti_pop" });
        Assert.True(sm.confeti[0].IsEmitting);
    }

    [Fact]
    public void Picks_draw_from_the_whole_list_and_may_repeat()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        var sm = SoundManager.instance!;
        int before = g.Audio.Played.Count;
        // With three clips, 200 draws make it practically certain that each one turns up and that
        // some clip follows itself.
        for (int i = 0; i < 200; i++) sm.PlayPickupSound();
        var seen = g.Audio.Played.Skip(before).ToList();
        Assert.Equal(200, seen.Count);
        Assert.Equal(new[] { "pop", "pop2", "pop3" }, seen.Distinct().Order());
        // Zip pairs each pick with the one after it: pop, pop2, pop2 gives (pop, pop2) and (pop2,
        // pop2), and the second pair is a repeat.
        Assert.Contains(seen.Zip(seen.Skip(1)), p => p.First == p.Second);
    }

    [Fact]
    public void Music_switched_off_stays_silent_through_loads_while_other_sounds_keep_their_volume()
    {
        using var g = Play.Start(Play.Kitchens(), "A");
        var sm = SoundManager.instance!;
        sm.MUSIC_OFF();
        g.Host.LoadScene("B");
        g.Step(3);
        // The load of B must not bring the volume back. Music is silenced through the volume of
        // these four sources, which leaves the whoosh at 1.
        Assert.All(new[] { sm.bg_sound, sm.bg_sound_main_menu, sm.bg_sound_selection, sm.bg_hospital }, s => Assert.Equal(0f, s.Volume));
        Assert.Equal(1f, sm.WooshSound.Volume);
        sm.MUSIC_ON();
        // Music returns at half volume, not at the full 1 of the other sounds.
        Assert.Equal(0.5f, sm.bg_sound.Volume);
    }
}
