using System.Numerics;
using Dravik.Game;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Shooting;

/// <summary>
/// The pooled arrow bundle: a <see cref="Bullet"/> bundle that hides itself through its own feedback player, and
/// a rotation object holding 71 single arrows packed tight, entries of the level's arrow field.
/// </summary>
public static class ArrowBundleBuilder
{
    public const string Name = "ArrowBundle";
    public const int Columns = 9;
    public const float ColumnStep = 0.025f;
    public const float RowStep = 0.022f;

    /// <summary>An arrow's hit width in its scaled space: less than the packing steps after scaling.</summary>
    public const float HitBoxWidth = 0.011f;

    public static readonly Template Template = new(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name) { Layer = ShootingLayers.Arrows };
        var bundle = root.AddComponent<Bullet>();
        bundle.parentBullet = true;
        var hide = root.AddComponent<FeedbackPlayer>();
        var off = hide.AddFeedback<SetActiveFeedback>();
        off.Target = root;
        off.StateOnPlay = ActiveState.Inactive;
        var holder = ShootingPartsBuilder.Child("Arrows", root.Transform);
        holder.Layer = ShootingLayers.Arrows;
        bundle.m_RotationObject = holder.Transform;
        int rows = (Bullet.ArrowsPerBundle + Columns - 1) / Columns;
        for (int i = 0; i < Bullet.ArrowsPerBundle; i++)
        {
            int column = i % Columns, row = i / Columns;
            var local = new Vector3((column - (Columns - 1) / 2f) * ColumnStep, (row - (rows - 1) / 2f) * RowStep, 0f);
            Arrow(holder.Transform, i, local);
        }
        return root;
    }

    // A single arrow is an entry of the arrow field, which tests its hits and draws it: its object carries no
    // renderer, collider or body, and its behaviour stays off (the field eases it out as the bundle flies).
    private static void Arrow(Transform _holder, int _index, Vector3 _local)
    {
        var arrow = ShootingPartsBuilder.Child("Arrow " + _index, _holder, _local);
        arrow.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        arrow.Tag = "Bullet";
        arrow.Layer = ShootingLayers.Arrows;
        arrow.AddComponent<Bullet>().Enabled = false;
    }
}
