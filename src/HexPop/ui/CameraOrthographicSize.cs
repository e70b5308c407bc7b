using HexPop.Platform.Input;
using HexPop.Platform.Scene;

namespace HexPop.UI;

/// <summary>
/// The camera zoom that keeps the play field 720 units wide on any screen shape: the half-height grows with taller
/// screens. Our viewport letterboxes to the design width already; this keeps the figure for whoever needs it.
/// </summary>
public sealed class CameraOrthographicSize : Component
{
    // 256/81 in single precision: a 9:16 screen gives exactly Size.
    private const float ASPECT_DIVISOR = 3.1604939f;

    /// <summary>Half-height on a 9:16 screen.</summary>
    public float Size = 640f;

    /// <summary>The camera of its object: the viewport whose shape is measured.</summary>
    public Viewport? cam;

    /// <summary>The half-height worked out when the component was created.</summary>
    public int nOrthographicSize { get; private set; }

    /// <summary>Size × (h / (w × 0.0625) / 9) / 3.1604939, cut toward zero.</summary>
    public static int Compute(float _fSize, float _fWidth, float _fHeight) =>
        (int)(_fSize * (_fHeight / (_fWidth * 0.0625f) / 9f) / ASPECT_DIVISOR);

    protected override void Awake()
    {
        cam ??= Engine.Viewport;
        nOrthographicSize = Compute(Size, cam.ScreenSize.X, cam.ScreenSize.Y);
    }
}
