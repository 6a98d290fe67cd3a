using System.Numerics;
using Frostlet.Engine.Hosting;
using Frostlet.Engine.Ui;

namespace Frostlet.Desktop.Drawing;

/// <summary>
/// Where a frame is drawn: the 16:9 area inside the window (or a capture texture), in its pixels. Maps world
/// and canvas points onto it.
/// </summary>
public readonly struct Target
{
    public Target(float x, float y, float width, float height, Camera camera)
    {
        X = x; Y = y; Width = width; Height = height;
        PixelsPerUnit = height / (2 * camera.HalfHeight);
        CameraPosition = camera.Position;
        CanvasScale = height / Canvas.ReferenceHeight;
    }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    public float PixelsPerUnit { get; }
    public Vector2 CameraPosition { get; }
    public float CanvasScale { get; }

    /// <summary>World space to target pixels as one matrix.</summary>
    public Matrix3x2 WorldMatrix =>
        Matrix3x2.CreateTranslation(-CameraPosition) * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit)
        * Matrix3x2.CreateTranslation(X + Width / 2, Y + Height / 2);

    public Matrix3x2 CanvasMatrix =>
        Matrix3x2.CreateScale(CanvasScale, -CanvasScale) * Matrix3x2.CreateTranslation(X + Width / 2, Y + Height / 2);
}
