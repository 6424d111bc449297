/*
 * Turns a level file's pad settings into pad objects on the track. Speed, Jump, Fly and Modifier
 * each choose a name, material, word and chevron count, have Pad assemble the object around the
 * effector type they ask for, then copy the settings onto the effector it returns. Nothing here
 * touches the runner: the copied values are read later, when the effector reacts to a collider
 * entering or leaving.
 */
using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>Pads on the track surface: a coloured slab with white chevrons and a word that says what it does.</summary>
internal static class EffectorBuilder
{
    /// <summary>
    /// Width and Length size both the slab and its trigger, so the area that reacts matches the
    /// area that shows. The chevrons use fixed offsets and do not follow a change here.
    /// </summary>
    public const float Width = 3f;
    public const float Length = 2.4f;

    public static GameObject Speed(TrackBuildContext _context, SpeedPadSettings _settings)
    {
        // Tries the enter operator on a sample speed of 10 to choose the look: Multiply by 1.5
        // gives 15, a fast pad; Subtract 3 gives 7, a slow one. Equality ignores the sample, so a
        // target of 8 is marked slow whatever the runner's speed.
        bool faster = SpeedEffector.Compute(10f, _settings.m_SpeedEnter, _settings.m_OperatorEnter) >= 10f;
        var pad = Pad<SpeedEffector>(_context, faster ? "Speed Pad" : "Slow Pad", faster ? TrackPartsBuilder.PadSpeed : TrackPartsBuilder.PadSlow, faster ? "FAST" : "SLOW", faster ? 2 : -2);
        pad.m_OperatorEnter = _settings.m_OperatorEnter;
        pad.m_SpeedEnter = _settings.m_SpeedEnter;
        pad.m_ContinuousEnter = _settings.m_ContinuousEnter;
        pad.m_OperatorExit = _settings.m_OperatorExit;
        pad.m_SpeedExit = _settings.m_SpeedExit;
        pad.m_ContinuousExit = _settings.m_ContinuousExit;
        pad.m_EffectDuration = _settings.m_Duration;
        if (faster) TrackPartsBuilder.Steer(_context, 5f, _context.X);
        return pad.GameObject;
    }

    public static GameObject Jump(TrackBuildContext _context, LiftPadSettings _settings)
    {
        var pad = Pad<JumpEffector>(_context, "Jump Pad", TrackPartsBuilder.PadJump, "JUMP", 1);
        pad.m_JumpHeight = _settings.m_Height;
        pad.m_EffectDuration = _settings.m_Duration;
        TrackPartsBuilder.Steer(_context, 5f, _context.X);
        return pad.GameObject;
    }

    public static GameObject Fly(TrackBuildContext _context, LiftPadSettings _settings)
    {
        var pad = Pad<FlyEffector>(_context, "Fly Pad", TrackPartsBuilder.PadFly, "FLY", 1);
        pad.m_JumpHeight = _settings.m_Height;
        pad.m_EffectDuration = _settings.m_Duration;
        pad.m_Recover = _settings.m_Recover;
        TrackPartsBuilder.Steer(_context, 5f, _context.X);
        return pad.GameObject;
    }

    // Made once per running engine, so engines in one process never share a material.
    private sealed class Set
    {
        public readonly Material PadModifier = TrackPartsBuilder.Lit("Pad Modifier", new Color(0.28f, 0.92f, 0.55f));
    }

    /// <summary>
    /// Asked of the running engine at each use; a static field would outlive the engine that the
    /// material was made for.
    /// </summary>
    private static Material PadModifier => VolleyRush.Engine.Hosting.EngineRuntime.Current.GetOrAddSystem(static _ => new Set()).PadModifier;

    public static GameObject Modifier(TrackBuildContext _context, ModifierPadSettings _settings)
    {
        string word = _settings.m_Modifier switch { ModifierPad.Kind.Jump => "HOP", ModifierPad.Kind.Fly => "SOAR", _ => "BOOST" };
        var pad = Pad<ModifierPad>(_context, "Modifier Pad", PadModifier, word, 2);
        pad.m_Kind = _settings.m_Modifier;
        pad.m_Value = _settings.m_Value;
        pad.m_EffectDuration = _settings.m_Duration;
        pad.m_Recover = _settings.m_Recover;
        TrackPartsBuilder.Steer(_context, 5f, _context.X);
        return pad.GameObject;
    }

    // Chevrons point along the track (forward) for speed-ups and lifts, back for slow-downs.
    private static T Pad<T>(TrackBuildContext _context, string _name, Material _material, string _word, int _chevrons) where T : BaseEffector, new()
    {
        var root = TrackPartsBuilder.Child(_name, _context.Parent);
        var pad = root.AddComponent<T>();
        Dravik.RunnerGenerator.RunnerLookup.Interacts(pad);
        var body = TrackPartsBuilder.Child("Body", root.Transform).Transform;
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Slab", body, _material, new Vector3(0f, 0.04f, 0f), new Vector3(Width, 0.08f, Length));
        // The sign only carries direction: 1 gives two chevrons, and 2 or -2 gives three.
        int count = Math.Abs(_chevrons) + 1;
        float direction = _chevrons < 0 ? -1f : 1f;
        for (int i = 0; i < count; i++)
        {
            // Centres the row on the pad: three chevrons lie at -0.6, 0 and 0.6, two at -0.3 and
            // 0.3.
            float z = (i - (count - 1) * 0.5f) * 0.6f;
            // Left and right bars turn by opposite angles to form a V, and a negative direction
            // swaps the angles so that it points back.
            TrackPartsBuilder.Part(PrimitiveType.Cube, "Chevron L " + i, body, TrackPartsBuilder.Chevron, new Vector3(-0.35f, 0.1f, z), new Vector3(0.8f, 0.04f, 0.16f), new Vector3(0f, 35f * direction, 0f));
            TrackPartsBuilder.Part(PrimitiveType.Cube, "Chevron R " + i, body, TrackPartsBuilder.Chevron, new Vector3(0.35f, 0.1f, z), new Vector3(0.8f, 0.04f, 0.16f), new Vector3(0f, -35f * direction, 0f));
        }
        // The word stands up at the pad's front edge, where the runner sees it coming.
        TrackPartsBuilder.Label("Word", root.Transform, _word, new Vector3(0f, 0.55f, -Length * 0.5f), 0.55f, Color.White);
        // Reaches from the ground to a height of 2, well above the thin slab.
        pad.m_Colliders.Add(TrackPartsBuilder.Trigger(root, new Vector3(0f, 1f, 0f), new Vector3(Width, 2f, Length)));
        pad.m_InteractionFeedback = TrackPartsBuilder.Whoosh("Enter", root.Transform, body);
        pad.m_InteractionExitFeedback = TrackPartsBuilder.Whoosh("Exit", root.Transform, null);
        return pad;
    }
}
