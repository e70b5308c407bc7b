using System.Numerics;
using HexPop.Platform.Animation;
using HexPop.Platform.Scene;

namespace HexPop.Play;

/// <summary>
/// The end-of-stage ribbon's motion: it springs in when created and, once its animator's "bEnd" is set, shrinks away
/// (the owner destroys it when that is over).
/// </summary>
public sealed class StageBanner : Component
{
    public const string STATE_SHOW = "Show";
    public const string STATE_END = "End";
    public const string PARAM_END = "bEnd";

    /// <summary>Seconds of the spring-in and of the shrink.</summary>
    public const float SHOW_TIME = 0.35f;
    public const float END_TIME = 0.5f;

    public Node? objRibbon;

    private float fTime;
    private float fEndTime = -1f;

    protected override void Awake() => Apply(0f);

    protected override void Update()
    {
        fTime += Time.DeltaTime;
        if (fEndTime < 0f && Node.GetComponent<Animator>()?.CurrentState == STATE_END)
            fEndTime = 0f;
        if (fEndTime >= 0f)
        {
            fEndTime += Time.DeltaTime;
            Apply(MathF.Max(0f, 1f - fEndTime / END_TIME));
            return;
        }
        float t = MathF.Min(fTime / SHOW_TIME, 1f);
        // Overshoots a little before it settles.
        float u = t - 1f;
        Apply(1f + 2.7f * u * u * u + 1.7f * u * u);
    }

    private void Apply(float _fScale)
    {
        if (objRibbon != null)
            objRibbon.LocalScale = new Vector3(_fScale, _fScale, 1f);
    }
}
