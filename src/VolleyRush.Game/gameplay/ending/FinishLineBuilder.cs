/*
 * Turns a "FinishLine" track entry into scene objects through Build, which EndingKinds registers
 * with the catalogue. Build hangs coloured primitives under one root, then adds a trigger box and
 * a FinishLine behaviour to that root. During play, the runner entering the box makes FinishLine
 * raise OnFinish and, if m_CompleteLevel is set, complete a level still being played.
 */
using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>
/// The finish line: a chequered strip across the track under a banner on two posts, and a trigger across the
/// whole width. A small, replaceable piece: the ending's own finish builds on the same kind name.
/// </summary>
public static class FinishLineBuilder
{
    public static GameObject Build(TrackBuildContext _context, FinishLineSettings _settings)
    {
        float width = _context.HalfWidth * 2f;
        var root = new GameObject("FinishLine");
        root.Transform.SetParent(_context.Parent, false);
        var white = new Material("Finish White") { Color = new Color(0.97f, 0.97f, 0.97f) };
        var black = new Material("Finish Black") { Color = new Color(0.08f, 0.08f, 0.1f) };
        var post = new Material("Finish Post") { Color = new Color(0.95f, 0.78f, 0.15f) };
        const int squares = 10;
        // Squares scale with the track: a HalfWidth of 5 gives size 1, with centres from -4.5 to
        // 4.5.
        float size = width / squares;
        // The parity of i + row shifts the second row by one colour, and the rows meet at z = 0.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < squares; i++)
                PrimitiveParts.Add(root.Transform, PrimitiveType.Cube, (i + row) % 2 == 0 ? white : black,
                    new Vector3(-_context.HalfWidth + size * (i + 0.5f), 0.02f, (row - 0.5f) * size), new Vector3(size, 0.04f, size));
        foreach (float side in new[] { -1f, 1f })
            PrimitiveParts.Add(root.Transform, PrimitiveType.Cylinder, post, new Vector3(side * (_context.HalfWidth + 0.3f), _settings.m_Height / 2f, 0f), new Vector3(0.35f, _settings.m_Height / 2f, 0.35f));
        for (int i = 0; i < squares; i++)
            PrimitiveParts.Add(root.Transform, PrimitiveType.Cube, i % 2 == 0 ? white : black, new Vector3(-_context.HalfWidth + size * (i + 0.5f), _settings.m_Height, 0f), new Vector3(size, 0.8f, 0.2f));

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        // Reaches one unit past each track edge, so a runner at the very side still crosses it;
        // its height ignores m_Height.
        trigger.Size = new Vector3(width + 2f, 3f, 1f);
        root.AddComponent<FinishLine>().m_CompleteLevel = _settings.m_CompleteLevel;
        return root;
    }
}
