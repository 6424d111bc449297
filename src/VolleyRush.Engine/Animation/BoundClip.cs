using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Animation;

/// <summary>A clip's curves resolved for one animator: each curve writes one pose slot.</summary>
internal sealed class BoundClip
{
    public BoundClip(int version, int[] slots, AnimationCurve[] curves)
    {
        Version = version;
        Slots = slots;
        Curves = curves;
    }

    /// <summary>The clip's version when bound; a newer clip is bound again.</summary>
    public int Version { get; }

    public int[] Slots { get; }

    public AnimationCurve[] Curves { get; }
}
