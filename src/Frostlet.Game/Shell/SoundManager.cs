/*
 * Holds the sound sources and particle effects that other components reach through one static
 * reference, and plays, stops or mutes them on request. OnCreate settles which copy the reference
 * points to, and OnStart then completes the list of stoppable sounds. The Play methods go through
 * Pick, which draws one entry of a list at random, while callers play single sources such as
 * WooshSound directly. Bulk stopping and music volume work on fixed groups, so a new source joins
 * them only when it is added there.
 */
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;

namespace Frostlet.Game.Shell;

/// <summary>
/// The one place the shared sounds come from, for the whole run: the first sound manager met survives every
/// scene load, and each later scene's own copy is destroyed. Scene data fills every source and list (each list
/// with at least one element) on this object or below it.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>
    /// Null until a manager's OnCreate has run and again after RunState.Reset, so callers reach it
    /// with a null check.
    /// </summary>
    public static SoundManager? instance;

    // kitchen and music sources
    public SoundSource WooshSound = null!;
    public SoundSource DropPowder = null!;
    public SoundSource BGHome = null!;
    public SoundSource BGGamePlay = null!;
    public SoundSource MixingSound = null!;
    public SoundSource SaltSound = null!;
    public SoundSource ButterTouch = null!;
    public SoundSource EggSound = null!;
    public SoundSource Enter = null!;
    public SoundSource Dough = null!;
    public SoundSource bg_sound_selection = null!;
    public SoundSource bg_hospital = null!;
    public SoundSource bg_sound = null!;
    public SoundSource bg_sound_main_menu = null!;

    // stoppable and other sources
    public SoundSource oooh_sound = null!, bp_push_sound = null!, brething_sound = null!, clock_pin = null!, clock_ring = null!;
    public SoundSource curtain_sound = null!, food_eating_1 = null!, food_eating_2 = null!, med_eating = null!, heart_beating = null!;
    public SoundSource thermo_no_sound = null!, thermo_end_sound = null!, ultrasound = null!, gel_apply_sound = null!, oxygen_sound = null!;
    public SoundSource baby_sleeping_1 = null!, baby_sleeping_2 = null!, hanging_bell = null!;
    /// <summary>
    /// Not in the list OnStart builds, and neither are lovely_toy_sound, congrats_sound and
    /// cerelacmixing: StopAll_LoopingSounds leaves these four playing unless the scene data lists
    /// them.
    /// </summary>
    public SoundSource lamp_on_off = null!;
    public SoundSource music_sleeping = null!, soap_applying = null!, bubble_sound = null!;
    public SoundSource liq_pour = null!;
    public SoundSource rubbing_sound = null!, shower_sound = null!, drum_beating = null!, guitar_sound = null!, headphones_sound = null!;
    public SoundSource teddy_bear_sound = null!, car_sound = null!;
    public SoundSource lovely_toy_sound = null!;
    public SoundSource juice_sound = null!, tissue_rubbing = null!;
    public SoundSource congrats_sound = null!, cerelacmixing = null!;

    /// <summary>
    /// The lists start empty rather than null, so one that the scene data leaves out makes its Play
    /// method silent instead of throwing.
    /// </summary>
    public List<SoundSource> list_click_sounds = new();
    public List<SoundSource> list_appreciation_sounds = new();
    public List<SoundSource> list_apply_sounds = new();
    public List<SoundSource> list_baby_laughing = new();
    public List<SoundSource> list_baby_crying = new();
    public List<SoundSource> list_game_complete = new();
    public List<SoundSource> list_feeder = new();
    public List<SoundSource> list_particle_sounds = new();
    public List<SoundSource> list_enter_sounds = new();
    public List<SoundSource> list_pickup_sounds = new();
    public List<SoundSource> list_baby_Idle_sounds = new();
    public List<SoundSource> wrong_drag_sound = new();
    /// <summary>
    /// Filled either by scene data or by OnStart, not by both: a single entry from the scene keeps
    /// the whole default set out.
    /// </summary>
    public List<SoundSource> all_stoppable_sounds = new();
    public List<ParticleSystem> confeti = new();
    public List<ParticleSystem> fireworks = new();
    public List<ParticleSystem> coins_cash = new();

    protected override void OnCreate()
    {
        // The static reference outlives the object it points to, so a removed manager is still not
        // null here; without the IsRemoved test a new manager would give way to a dead one.
        if (instance is null || instance.IsRemoved) instance = this;
        else Host.Destroy(Object);
        Object.SurviveLoads();
    }

    protected override void OnStart()
    {
        if (all_stoppable_sounds.Count > 0) return;
        // Copies the references held at this moment, so a source field assigned later is not
        // stopped through this list.
        all_stoppable_sounds.AddRange([
            oooh_sound, bp_push_sound, brething_sound, clock_pin, clock_ring, curtain_sound, food_eating_1, food_eating_2,
            med_eating, heart_beating, thermo_no_sound, thermo_end_sound, ultrasound, gel_apply_sound, oxygen_sound,
            baby_sleeping_1, baby_sleeping_2, hanging_bell, music_sleeping, soap_applying, bubble_sound, liq_pour,
            rubbing_sound, shower_sound, drum_beating, guitar_sound, headphones_sound, teddy_bear_sound, car_sound,
            juice_sound, tissue_rubbing]);
    }

    public void PlayClickSound() => Pick(list_click_sounds);

    /// <summary>
    /// Makes three separate draws, for voice, particle sound and confetti; an empty list drops only
    /// its own part.
    /// </summary>
    public void PlayAppreciationSound()
    {
        Pick(list_appreciation_sounds);
        PlayParticleSound();
        PlayConfeti_Par();
    }

    public void PlayApplySound() => Pick(list_apply_sounds);
    public void PlayBabyCryingSound() => Pick(list_baby_crying);
    public void PlayBabyLaughingSound() => Pick(list_baby_laughing);
    public void PlayGameCompletionSound() => Pick(list_game_complete);
    public void PlayFeederSound() => Pick(list_feeder);
    public void PlayPickupSound() => Pick(list_pickup_sounds);
    public void PlayEnterSound() => Pick(list_enter_sounds);
    public void PlayBabyIdleSound() => Pick(list_baby_Idle_sounds);
    public void PlayWrongDragSound() => Pick(wrong_drag_sound);
    public void PlayParticleSound() => Pick(list_particle_sounds);
    public void PlayConfeti_Par() => Pick(confeti);
    public void PlayFireworkds_Par() => Pick(fireworks);
    public void PlayCoins_Par() => Pick(coins_cash);

    public void Stop_Babies_Sound()
    {
        foreach (var s in list_baby_laughing) s.Stop();
        foreach (var s in list_baby_crying) s.Stop();
        foreach (var s in list_baby_Idle_sounds) s.Stop();
    }

    public void StopAll_LoopingSounds()
    {
        // The null check matters because OnStart adds the fields as they are, and one that the
        // scene data left unset goes in as null.
        foreach (var s in all_stoppable_sounds) s?.Stop();
    }

    /// <summary>
    /// Mutes by volume alone: the sources are not stopped, and MUSIC_ON sets a fixed 0.5 whatever
    /// the volume was before.
    /// </summary>
    public void MUSIC_OFF() => SetMusicVolume(0f);
    public void MUSIC_ON() => SetMusicVolume(0.5f);

    private void SetMusicVolume(float v)
    {
        // Only these four sources follow the music switch; BGHome and BGGamePlay keep their
        // volume. Unset ones are skipped.
        foreach (var s in new[] { bg_sound, bg_sound_main_menu, bg_sound_selection, bg_hospital })
            if (s != null) s.Volume = v;
    }

    private void Pick(List<SoundSource> list)
    {
        // an empty list is a scene-data fault: stay quiet rather than fail the screen
        if (list.Count == 0) return;
        // Each draw is independent of the one before, so the same sound can come twice running.
        list[Host.Random.Range(0, list.Count)].Play();
    }

    private void Pick(List<ParticleSystem> list)
    {
        if (list.Count == 0) return;
        list[Host.Random.Range(0, list.Count)].Play();
    }
}
