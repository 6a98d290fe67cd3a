using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Frostlet.Desktop.App;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Media;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Tour;

/// <summary>
/// The window driven like a finger: frames, presses, drags and lifts in world or canvas units, captures every
/// few frames and at each named step, and a journal of steps, log lines and sounds with their frame numbers.
/// </summary>
public sealed class Tour
{
    private readonly GameApp app;
    private readonly string outDir;
    private readonly int every;
    private readonly List<string> journal = new();
    private readonly List<string> stepShots = new();
    private int frame, logSeen;
    private Vector2 finger;

    public Tour(GameApp app, string outDir, int every)
    {
        this.app = app;
        this.outDir = outDir;
        this.every = every;
        ListenToSounds();
    }

    // the window may hand the sounds to its device some frames after opening, so this is checked every frame
    private void ListenToSounds()
    {
        if (app.Host.Audio.Out is not HeardAudio) app.Host.Audio.Out = new HeardAudio(app.Host.Audio.Out, clip => Note("sound " + clip));
    }

    public Host Host => app.Host;
    public float Seconds => frame / 60f;

    public void Note(string text) => journal.Add($"{frame,5} {Seconds,6:0.00}s  {text}");

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (every > 0 && frame % every == 0) Capture($"f{frame:D5}.png");
            ListenToSounds();
            app.Frame();
            frame++;
            var lines = app.Log.Lines;
            for (; logSeen < lines.Count; logSeen++) Note("log " + lines[logSeen]);
        }
    }

    public void Wait(float seconds) => Frames((int)MathF.Round(seconds * 60));

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    public bool WaitFor(Func<bool> condition, float seconds, string what)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        Note("GAVE UP waiting for " + what);
        return false;
    }

    /// <summary>A capture named after the step, kept apart for the step sheet.</summary>
    public void Shot(string step)
    {
        string name = $"s{stepShots.Count:D2}_{frame:D5}_{step}.png";
        stepShots.Add(name);
        Note("shot " + name);
        Capture(name);
        Frames(1);
    }

    private void Capture(string name) => Host.Capture.Request(Path.Combine(outDir, name));

    public Vector2 ScreenOfWorld(Vector2 world) => Host.Camera.WorldToScreen(world, Host.Screen);

    public static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    public SceneObject Find(string name) =>
        Host.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException("no object " + name);

    public void Press(Vector2 world, string what)
    {
        Note("press " + what + $" at ({world.X:0.00}, {world.Y:0.00})");
        finger = ScreenOfWorld(world);
        app.ScriptedPointer = (finger, true);
        Frames(2);
    }

    /// <summary>The finger moves in a straight line over the frames, staying down.</summary>
    public void DragTo(Vector2 world, int frames = 24)
    {
        var from = finger;
        var to = ScreenOfWorld(world);
        for (int i = 1; i <= frames; i++)
        {
            finger = Vector2.Lerp(from, to, i / (float)frames);
            app.ScriptedPointer = (finger, true);
            Frames(1);
        }
    }

    public void Lift()
    {
        Note("lift");
        app.ScriptedPointer = (finger, false);
        Frames(1);
        app.ScriptedPointer = (new Vector2(-1000, -1000), false);
    }

    public void Tap(Vector2 world, string what)
    {
        Press(world, what);
        Lift();
    }

    public void TapCanvas(Vector2 canvas, string what)
    {
        Note("tap " + what);
        finger = Canvas.CanvasToScreen(canvas, Host.Screen);
        app.ScriptedPointer = (finger, true);
        Frames(2);
        Lift();
    }

    /// <summary>Writes the journal and tiles the captures into contact sheets with ImageMagick's montage.</summary>
    public void Finish()
    {
        Frames(2);
        File.WriteAllLines(Path.Combine(outDir, "journal.txt"), journal);
        var frames = Directory.GetFiles(outDir, "f*.png").Order().ToList();
        for (int i = 0, sheet = 0; i < frames.Count; i += 30, sheet++)
            Montage(frames.Skip(i).Take(30), Path.Combine(outDir, $"sheet{sheet:D2}.jpg"), columns: 6);
        Montage(stepShots.Select(s => Path.Combine(outDir, s)), Path.Combine(outDir, "steps.jpg"), columns: 4);
        Console.WriteLine($"tour: {frame} frames, {frames.Count + stepShots.Count} captures in {outDir}");
    }

    private static void Montage(IEnumerable<string> files, string sheet, int columns)
    {
        var list = files.Where(File.Exists).ToList();
        if (list.Count == 0) return;
        var start = new ProcessStartInfo("montage") { RedirectStandardError = true };
        foreach (var f in list) start.ArgumentList.Add(f);
        foreach (var a in (string[])["-tile", columns.ToString(CultureInfo.InvariantCulture) + "x", "-geometry", "420x236+3+3",
                     "-label", "%t", "-pointsize", "13", "-quality", "85", sheet])
            start.ArgumentList.Add(a);
        // the labels need a font; without one montage may refuse, so try again without labels
        try
        {
            using var p = Process.Start(start)!;
            p.WaitForExit();
            if (p.ExitCode == 0) return;
            start.ArgumentList.Remove("-label");
            start.ArgumentList.Remove("%t");
            using var q = Process.Start(start)!;
            q.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { Console.Error.WriteLine("tour: montage not found; captures left as they are"); }
    }

    /// <summary>Passes every sound on and tells the journal its name.</summary>
    private sealed class HeardAudio(IAudioOut inner, Action<string> heard) : IAudioOut
    {
        public void Play(SoundSource s) { heard(s.Clip?.Name ?? "?"); inner.Play(s); }
        public void Stop(SoundSource s) => inner.Stop(s);
        public void PlayOneShot(SoundSource s, AudioClip clip, float volume) { heard(clip.Name); inner.PlayOneShot(s, clip, volume); }
        public bool IsPlaying(SoundSource s) => inner.IsPlaying(s);
    }
}
