using Frostlet.Engine.Hosting;
using Frostlet.Engine.Scenes;
using Frostlet.Engine.Ui;

namespace Frostlet.Engine.Media;

/// <summary>
/// What the world draws this frame, back to front, in one list: sprites, particles and text that is not on a
/// canvas, by sorting layer, then sorting order, then the order their objects were made (and, on one object,
/// the order of its components). A backend draws it in one pass. Reused from frame to frame without allocating.
/// </summary>
/// <remarks>
/// The order is the host's, kept from frame to frame in its <see cref="DrawStore"/>: building it visits only the
/// components that changed since, so a still frame costs nothing however many sprites there are.
/// </remarks>
public sealed class WorldDrawList
{
    private DrawStore? store;

    public int Count => store?.Count ?? 0;

    /// <summary>A <see cref="SpriteRenderer"/>, a <see cref="ParticleSystem"/> or a <see cref="Text"/>.</summary>
    public Component this[int i] => store!.At(i);

    public void Build(Host host)
    {
        store = host.Drawing;
        store.Update();
    }

    /// <summary>What the host lists as able to draw in the world.</summary>
    internal static bool CanDraw(Component c) => c is SpriteRenderer or ParticleSystem or Text;
}
