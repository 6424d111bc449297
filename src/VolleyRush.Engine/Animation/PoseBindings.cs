using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Animation;

/// <summary>
/// The transforms one animator drives and the pose buffers it samples into. A pose slot is one property of
/// one target (target index × <see cref="Channels"/> + property), so sampling and applying walk flat arrays.
/// </summary>
internal sealed partial class PoseBindings
{
    public const int Channels = 10;

    private readonly Transform?[] targets;
    private readonly BoundClip[] clips;
    private readonly float[] current;
    private readonly float[] previous;
    private readonly bool[] currentSet;
    private readonly bool[] previousSet;

    private PoseBindings(Transform?[] targets, BoundClip[] clips)
    {
        this.targets = targets;
        this.clips = clips;
        int slots = targets.Length * Channels;
        current = new float[slots];
        previous = new float[slots];
        currentSet = new bool[slots];
        previousSet = new bool[slots];
    }

    /// <summary>Some path named no object when bound.</summary>
    public bool HasMissingPaths { get; private set; }

    /// <summary>A target was destroyed since binding; the owner binds again.</summary>
    public bool LostTarget { get; private set; }

    public bool IsCurrent(CompiledController compiled, int clip) => clip < 0 || clips[clip].Version == compiled.Clips[clip].Version;

    /// <summary>Resolves every path of every clip of the controller under <paramref name="root"/>, once.</summary>
    public static PoseBindings Bind(Animator animator, CompiledController compiled, HashSet<ClipCurve> warned)
    {
        var root = animator.Transform;
        var targets = new List<Transform?>();
        var byPath = new Dictionary<string, int>(StringComparer.Ordinal);
        var bound = new BoundClip[compiled.Clips.Length];
        bool missing = false;
        for (int c = 0; c < bound.Length; c++)
        {
            var clip = compiled.Clips[c];
            var slots = new int[clip.Curves.Count];
            var curves = new AnimationCurve[clip.Curves.Count];
            for (int k = 0; k < slots.Length; k++)
            {
                var curve = clip.Curves[k];
                if (!byPath.TryGetValue(curve.Path, out int target))
                {
                    target = targets.Count;
                    byPath[curve.Path] = target;
                    targets.Add(curve.Path.Length == 0 ? root : root.Find(curve.Path));
                }
                if (targets[target] is null)
                {
                    missing = true;
                    if (warned.Add(curve))
                        EngineLog.Warning($"Animator '{animator.Name}': clip '{clip.Name}' animates '{curve.Path}', but '{root.Name}' has no child at that path; that curve is skipped.");
                }
                slots[k] = target * Channels + (int)curve.Property;
                curves[k] = curve.Curve;
            }
            bound[c] = new BoundClip(clip.Version, slots, curves);
        }
        return new PoseBindings(targets.ToArray(), bound) { HasMissingPaths = missing };
    }

    public void ClearSamples()
    {
        Array.Clear(currentSet);
        Array.Clear(previousSet);
    }

    /// <summary>Evaluates a clip's curves at a time of its cycle into the current or the previous pose.</summary>
    /// With a share, a sample another animator of the same controller already made at that time is copied.
    public void Sample(int clip, float time, bool intoPrevious, CompiledController compiled, PoseShare? share = null)
    {
        if (clip < 0) return;
        var values = intoPrevious ? previous : current;
        var set = intoPrevious ? previousSet : currentSet;
        var b = clips[clip];
        if (share is not null && share.TryCopy(compiled, clip, b.Version, time, intoPrevious, b.Slots, values, set)) return;
        for (int i = 0; i < b.Slots.Length; i++)
        {
            int slot = b.Slots[i];
            values[slot] = b.Curves[i].Evaluate(time);
            set[slot] = true;
        }
        share?.Store(compiled, clip, b.Version, time, intoPrevious, b.Slots, values);
    }
}
