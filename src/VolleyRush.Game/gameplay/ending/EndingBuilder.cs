/*
 * Builds the scene objects of a level's ending from its settings and half the track's width. Build
 * is the entry point: in one batch it makes the best-score marker, the finish line, the generator
 * with its tile holder, and then the tiles, linking them as it goes. Each tile is coloured by its
 * place in the row and carries the trophy template, but the trophy is made only when the last tile
 * is enabled. Positions run along z, away from the finish line.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.RunnerGenerator.Ending;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Targets;

/// <summary>
/// The level's ending: the finish line, a row of wide tiles from cool to hot each marked "X" and its
/// multiplier, the best-so-far flag, and the trophy with its camera on the last tile.
/// </summary>
internal static class EndingBuilder
{
    /// <summary>
    /// Taken off each tile's surface length, so a tile must be longer than this for its surface to
    /// have any length left.
    /// </summary>
    public const float TileGap = 0.12f;

    // Cool to hot along the row.
    private static readonly Color[] RowColors =
    [
        new(0.20f, 0.45f, 0.95f), new(0.15f, 0.75f, 0.85f), new(0.25f, 0.80f, 0.35f), new(0.95f, 0.85f, 0.20f), new(0.98f, 0.50f, 0.15f), new(0.92f, 0.18f, 0.22f),
    ];

    // The tiles' one material, made once per running engine.
    private sealed class Shared
    {
        /// <summary>
        /// Stays white: each tile's colour is in its own property block, and a change here would
        /// reach them all.
        /// </summary>
        public readonly Material Tile = new("Ending Tile", MaterialKind.Lit) { Color = Color.White };
    }

    /// <summary>
    /// Held by the engine instead of a static field, so a new engine gets a material of its own.
    /// </summary>
    private static Material TileMaterial => EngineRuntime.GetOrAddSystem(static _ => new Shared()).Tile;

    /// <summary>
    /// Holds the build method, not a finished object, so one template can be handed to every tile.
    /// </summary>
    private static readonly Template Trophy = new("EndingObject", BuildTrophy);

    public static GameObject Build(Transform _parent, EndingSettings _settings, float _halfWidth)
    {
        var root = TargetPartsBuilder.Empty("Ending", _parent);
        // One build batch: every tile exists before any tile's enable hook asks whether it is the last.
        EngineRuntime.Build(() =>
        {
            // Made first because the finish line needs it; its own link to the generator is filled
            // in further down.
            var marker = BuildMarker(root.Transform, _halfWidth);
            var finish = BuildFinish(root.Transform, _halfWidth);
            finish.m_HighScoreController = marker;
            var generator = TargetPartsBuilder.Empty("EndingGenerator", root.Transform).AddComponent<RunnerEndingGenerator>();
            // Only tiles may be children of this holder: a tile finds its index and whether it is
            // last from its place among the holder's children.
            var holder = TargetPartsBuilder.Empty("PlatformHolder", generator.Transform, new Vector3(0f, 0f, 1f)).Transform;
            generator.PlatformHolder = holder;
            marker.m_RunnerEndingGenerator = generator;
            // Outside the batch, each tile could be enabled while it was still the newest child,
            // take itself for the last and make a trophy. With no tiles there is no trophy at all.
            for (int i = 0; i < _settings.m_TileCount; i++)
                BuildTile(holder, i, _settings, _halfWidth);
        });
        return root;
    }

    /// <summary>
    /// Lets the short name mean the engine running now, looked up at each use, so the calls in this
    /// class are instance calls.
    /// </summary>
    private static VolleyRush.Engine.Hosting.EngineRuntime EngineRuntime => VolleyRush.Engine.Hosting.EngineRuntime.Current;

    private static FinishController BuildFinish(Transform _parent, float _halfWidth)
    {
        var go = TargetPartsBuilder.Empty("FinishController", _parent);
        var finish = go.AddComponent<FinishController>();
        // Layers are left open below, so the tag is what narrows this to the runner.
        finish.m_InteractionTags = [Dravik.RunnerGenerator.RunnerLookup.RunnerTag];
        finish.m_InteractionLayers = LayerMask.Everything;
        // Reaches one unit past each track edge, so a runner at the very side still crosses it. A
        // half width of 4 gives a box 10 wide.
        finish.m_Colliders.Add(ArrowTargets.TriggerBox(go, new Vector3(0f, 1.5f, 0f), new Vector3(_halfWidth * 2f + 2f, 3f, 1f)));
        // A chequered strip and banner, the line everyone knows.
        var white = TargetPartsBuilder.Lit(new Color(0.97f, 0.97f, 0.97f));
        var black = TargetPartsBuilder.Lit(new Color(0.08f, 0.08f, 0.10f));
        const int squares = 10;
        float size = _halfWidth * 2f / squares;
        // Two rows of ten squares fill the track's width. With a half width of 4 each is 0.8 wide,
        // centred from -3.6 to 3.6 across and at -0.4 and 0.4 along; adding row to i swaps the
        // colours between the rows.
        for (int row = 0; row < 2; row++)
        for (int i = 0; i < squares; i++)
        {
            var square = PrimitiveObjects.Create(PrimitiveType.Cube, "Square", (i + row) % 2 == 0 ? white : black);
            square.Transform.SetParent(go.Transform, false);
            square.Transform.LocalPosition = new Vector3(-_halfWidth + size * (i + 0.5f), 0.03f, (row - 0.5f) * size);
            square.Transform.LocalScale = new Vector3(size, 0.04f, size);
        }
        // The side factor mirrors one expression to both edges: a half width of 4 puts the posts
        // at -4.3 and 4.3.
        foreach (float side in new[] { -1f, 1f })
            TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Post", go.Transform, new Vector3(side * (_halfWidth + 0.3f), 2.25f, 0f), new Vector3(0.35f, 2.25f, 0.35f), TargetPartsBuilder.Gold);
        // Flags on the posts, no banner: the finish camera looks down across the line.
        foreach (float side in new[] { -1f, 1f })
            TargetPartsBuilder.Part(PrimitiveType.Cube, "Flag", go.Transform, new Vector3(side * (_halfWidth + 0.3f) - side * 0.55f, 4.1f, 0f), new Vector3(1f, 0.6f, 0.05f), new Color(0.95f, 0.20f, 0.25f));
        // No target and zero strength leave just the chime here, whereas a tile also punches its
        // surface.
        finish.m_InteractionFeedback = TargetPartsBuilder.Punch(TargetPartsBuilder.Empty("Crossed", go.Transform), null, 0f, TargetPartsBuilder.TileChime);
        return finish;
    }

    private static void BuildTile(Transform _holder, int _index, EndingSettings _settings, float _halfWidth)
    {
        // The half step centres the tile in its slot: with a length of 2.5, tile 0 sits at 1.25
        // and tile 1 at 3.75 in the holder.
        var go = TargetPartsBuilder.Empty("Tile" + _index, _holder, new Vector3(0f, 0f, (_index + 0.5f) * _settings.m_TileLength));
        var tile = go.AddComponent<EndingGroundController>();
        tile.m_InteractionTags = [Dravik.RunnerGenerator.RunnerLookup.RunnerTag];
        tile.m_InteractionLayers = LayerMask.Everything;
        // Covers the middle half of the tile's length, which leaves half a length between
        // neighbouring triggers, so the runner leaves one before entering the next.
        tile.m_Colliders.Add(ArrowTargets.TriggerBox(go, new Vector3(0f, 1.5f, 0f), new Vector3(_halfWidth * 2f, 3f, _settings.m_TileLength * 0.5f)));
        var surface = PrimitiveObjects.Create(PrimitiveType.Cube, "Surface", TileMaterial);
        surface.Transform.SetParent(go.Transform, false);
        surface.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        surface.Transform.LocalScale = new Vector3(_halfWidth * 2f - 0.2f, 0.1f, _settings.m_TileLength - TileGap);
        tile.GraphicsRenderer = surface.GetComponent<MeshRenderer>();
        // The multiplier towards the near edge, so the trophy on the last tile stands behind it.
        var text = TargetPartsBuilder.Empty("Multiplier", go.Transform, new Vector3(0f, 0.12f, -0.22f * _settings.m_TileLength)).AddComponent<TextMesh>();
        // Lying on the tile, read from the camera behind the runner.
        text.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Drawn long along the track, as road markings are, so the low view does not squash it flat.
        text.Transform.LocalScale = new Vector3(1f, 1.7f, 1f);
        text.FontSize = 60;
        // The lettering grows with the tile up to a limit: length 2.5 gives 0.17, and from 3.5
        // upwards it stays at 0.238, so long tiles do not get oversized text.
        text.CharacterSize = 0.17f * MathF.Min(1.4f, _settings.m_TileLength / 2.5f);
        text.Color = Color.White;
        tile.MultiplyText = text;
        // Runs from 0 on the first tile to 1 on the last. A lone tile takes 1, the hottest colour,
        // because the division would be 0 by 0.
        float t = _settings.m_TileCount == 1 ? 1f : _index / (float)(_settings.m_TileCount - 1);
        var color = RowColor(t);
        tile.SelectionColorGradient = Flash(color);
        // Set on every tile, but used only by the one that finds itself last when enabled.
        tile.m_RefEndingObject = Trophy;
        tile.m_EndingObjectContainer = TargetPartsBuilder.Empty("EndingObjectContainer", go.Transform, new Vector3(0f, 0f, 0.1f * _settings.m_TileLength)).Transform;
        tile.m_InteractionFeedback = TargetPartsBuilder.Punch(TargetPartsBuilder.Empty("Reached", go.Transform), surface.Transform, 0.06f, TargetPartsBuilder.TileChime);
        // Must follow the renderer and text assignments, as ChangeColor skips whichever is
        // missing. A first multiplier of 2 makes the tile at index 3 read "X5".
        tile.ChangeColor(color, _settings.m_FirstMultiplier + _index);
    }

    /// <summary>
    /// Blends between the two nearest row colours for a value from 0 to 1. For 0.5, scaled is 2.5,
    /// so the result is halfway between the third and fourth colours: 0.6, 0.825, 0.275.
    /// </summary>
    private static Color RowColor(float _t)
    {
        float scaled = _t * (RowColors.Length - 1);
        // Capped at the second-to-last colour so that at + 1 stays in the array; at 1 the fraction
        // then becomes 1 and gives exactly the last colour.
        int at = Math.Min((int)scaled, RowColors.Length - 2);
        float f = scaled - at;
        var a = RowColors[at];
        var b = RowColors[at + 1];
        return new Color(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f);
    }

    // Reached: a white flash that settles into a brighter shade of the tile's own colour.
    private static Gradient Flash(Color _color)
    {
        // The added 0.1 lifts even dark channels, and the cap holds strong ones at 1: the last row
        // colour becomes 1, 0.325, 0.375.
        var bright = new Color(Math.Min(1f, _color.R * 1.25f + 0.1f), Math.Min(1f, _color.G * 1.25f + 0.1f), Math.Min(1f, _color.B * 1.25f + 0.1f));
        var gradient = new Gradient();
        // The tile evaluates this by seconds since it was reached, so keys at 0 and 1 make the
        // fade last one second.
        gradient.SetKeys([new GradientColorKey(Color.White, 0f), new GradientColorKey(bright, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }

    private static HighScoreController BuildMarker(Transform _parent, float _halfWidth)
    {
        var go = TargetPartsBuilder.Empty("HighScore", _parent, new Vector3(_halfWidth - 0.6f, 0f, 0f));
        var marker = go.AddComponent<HighScoreController>();
        // The visible parts hang under this child, apart from the object that carries the
        // controller.
        var flag = TargetPartsBuilder.Empty("Flag", go.Transform);
        marker.m_Container = flag;
        TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Pole", flag.Transform, new Vector3(0f, 1.7f, 0f), new Vector3(0.14f, 1.7f, 0.14f), TargetPartsBuilder.Steel);
        TargetPartsBuilder.Part(PrimitiveType.Cube, "Cloth", flag.Transform, new Vector3(-1.1f, 2.8f, 0f), new Vector3(2.1f, 1.1f, 0.06f), new Color(0.95f, 0.20f, 0.25f));
        // Placed slightly towards the approaching runner, in front of the cloth. Its text is left
        // for later, unlike the fixed "BEST" above it.
        var label = TargetPartsBuilder.Label("Distance", flag.Transform, new Vector3(-1.1f, 2.8f, -0.1f), 0.1f, Color.White);
        label.FontSize = 48;
        marker.HighScoreText = label;
        TargetPartsBuilder.Label("Best", flag.Transform, new Vector3(-1.1f, 3.6f, -0.1f), 0.08f, TargetPartsBuilder.Gold).Text = "BEST";
        return marker;
    }

    /// <summary>
    /// Builds the trophy around its own origin with no parent; the last tile puts it in its
    /// container and zeroes its local position and rotation.
    /// </summary>
    private static GameObject BuildTrophy()
    {
        var go = new GameObject("EndingObject");
        var ending = go.AddComponent<EndingObject>();
        TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Base", go.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.3f, 1.2f), TargetPartsBuilder.Wood);
        TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Stem", go.Transform, new Vector3(0f, 1f, 0f), new Vector3(0.25f, 0.4f, 0.25f), TargetPartsBuilder.Gold);
        var cup = TargetPartsBuilder.Part(PrimitiveType.Sphere, "Cup", go.Transform, new Vector3(0f, 1.8f, 0f), new Vector3(1.1f, 0.9f, 1.1f), TargetPartsBuilder.Gold);
        cup.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 1f, 0f);
        cup.GetComponent<Rotate>()!.speed = 60f;
        var show = TargetPartsBuilder.Empty("Show", go.Transform).AddComponent<FeedbackPlayer>();
        TargetPartsBuilder.Sound(show, TargetPartsBuilder.Fanfare);
        // Targets the cup alone, so the base and stem keep still.
        var punch = show.AddFeedback<ScalePunchFeedback>();
        punch.Target = cup.Transform;
        punch.Punch = new Vector3(0.4f);
        punch.Duration = 0.4f;
        ending.m_ShowFeedbacks = show;
        return go;
    }
}
