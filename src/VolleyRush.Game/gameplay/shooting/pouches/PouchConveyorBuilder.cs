using System.Numerics;
using Dravik.Game;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Shooting;

/// <summary>
/// The pouch conveyor behind the runner: three bulging sacks with arrow shafts sticking out and their counts on
/// the front, three slots (0 is the firing slot) and the re-entry point behind slot 2. A pouch is modelled in
/// small units (its root is scaled down), the units its text offsets are given in.
/// </summary>
internal static class PouchConveyorBuilder
{
    public const float SlotStep = 0.8f;
    public const float PouchScale = 0.05f;
    private const float SackSize = 13f;
    private static readonly Vector3 TextPosition = new(0f, -0.5f, -6.5f);

    public static void Build(RunnerShooterController _controller, Transform _container)
    {
        var slots = ShootingPartsBuilder.Child("Pouch Slots", _container, new Vector3(0f, 2.45f, -0.9f));
        for (int i = 0; i < 4; i++)
            _controller.m_Targets.Add(ShootingPartsBuilder.Child("Slot " + i, slots.Transform, new Vector3((i - 1) * SlotStep, 0f, 0f)).Transform);
        var holder = ShootingPartsBuilder.Child("BackBulletsHolder", _container, slots.Transform.LocalPosition);
        _controller.m_BackBulletsHolder = holder.Transform;
        for (int slot = 0; slot < 3; slot++)
        {
            var cursor = ShootingPartsBuilder.Child("Cursor " + slot, holder.Transform, new Vector3((slot - 1) * SlotStep, 0f, 0f));
            var pouch = Pouch(cursor.Transform, slot, _controller.m_Targets[slot]);
            _controller.m_BackPouchs.Add(pouch);
        }
        ShootingPartsBuilder.SetLayer(holder, ShootingLayers.Pouches);
    }

    private static BackPouchs Pouch(Transform _cursor, int _slot, Transform _target)
    {
        var root = ShootingPartsBuilder.Child("Pouch", _cursor);
        root.Transform.LocalScale = new Vector3(PouchScale);
        var pouch = root.AddComponent<BackPouchs>();
        pouch.targetInt = _slot;
        pouch.target = _target;
        pouch.m_Value = 1f;
        // The first 51 children are the arrow models: shafts standing out of the neck in rings.
        for (int i = 0; i < BackPouchs.ArrowModels; i++)
        {
            int ring = i % 3;
            float angle = i * 2.39996f;
            float radius = 0.6f + ring * 1.25f;
            var position = new Vector3(radius * MathF.Cos(angle), 6.5f + (i % 5) * 0.7f, radius * MathF.Sin(angle) * 0.8f);
            // Outer rings splay outward, like shafts leaning against the sack's rim.
            var tilt = new Vector3(-90f + 9f * ring * MathF.Sin(angle), 0f, -9f * ring * MathF.Cos(angle));
            var shaft = ShootingPartsBuilder.Part(PrimitiveType.Arrow, "Pouch Arrow " + i, root.Transform, i % 3 == 0 ? ShootingPartsBuilder.ArrowWhite : ShootingPartsBuilder.ArrowBlue,
                position, new Vector3(18f, 18f, 9f), tilt);
            shaft.SetActive(i < 1);
        }
        pouch.blendShape = Sack(root.Transform, "Sack", ShootingPartsBuilder.PouchLeather, true);
        pouch.blendShapeSpecial = Sack(root.Transform, "Special Sack", ShootingPartsBuilder.PouchSpecial, false);
        var text = ShootingPartsBuilder.Child("Value", root.Transform, TextPosition).AddComponent<TextMesh>();
        text.Text = "1";
        text.FontSize = 72;
        text.Color = Color.White;
        text.Anchor = TextMeshAnchor.MiddleCenter;
        pouch.m_ValueText = text;
        return pouch;
    }

    private static SkinnedMeshRenderer Sack(Transform _pouch, string _name, Material _material, bool _shown)
    {
        var sack = ShootingPartsBuilder.Child(_name, _pouch);
        sack.Transform.LocalScale = new Vector3(SackSize);
        var skin = sack.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = PrimitiveMeshes.Get(PrimitiveType.Pouch);
        skin.SharedMaterial = _material;
        sack.SetActive(_shown);
        return skin;
    }
}
