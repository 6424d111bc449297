using System.Globalization;
using System.Numerics;
using Dravik.Game;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

/// <summary>
/// One pouch of the conveyor behind the runner: shows the arrow count of an upcoming volley as a number and
/// as arrows sticking out, moves one slot on per volley and loads its count into the weapon at the firing slot.
/// </summary>
public class BackPouchs : Behaviour
{
    public const int ArrowModels = 51;

    /// <summary>From this many arrows on, the sack bulges.</summary>
    public const int BulgeAbove = 32;

    public const float BulgeWeight = 40f;
    public static readonly Vector3 BulgedTextPosition = new(0f, 0f, -8.5f);

    public float m_Value;
    public TextMesh? m_ValueText;
    public Transform? target;
    public RunnerShooterController? runnerShooterController;
    public int targetInt = 2;
    public SkinnedMeshRenderer? blendShape;
    public SkinnedMeshRenderer? blendShapeSpecial;
    public Transform? cursorParent;
    public int enableArrowCount;
    public bool special;

    private float m_ShownValue = float.NaN;

    protected override void Awake()
    {
        runnerShooterController = GetComponentInParent<RunnerShooterController>(true) ?? RunnerShooterController.OfLevel();
        cursorParent = Transform.Parent;
    }

    protected override void Start() => ShowValue();

    protected override void Update()
    {
        if (target is null) return;
        var position = Transform.Position;
        float x = position.X + (target.Position.X - position.X) * Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
        if (x != position.X) Transform.Position = new Vector3(x, position.Y, position.Z);
    }

    public void UpdateValue(float _value)
    {
        m_Value = _value;
        ShowValue();
        UpdateVisualArrows();
    }

    // "G3": fixed below 1000, exponent form (1.23E+03) from there; rebuilt only when the value changes.
    private void ShowValue()
    {
        if (m_ValueText is null || m_Value.Equals(m_ShownValue)) return;
        m_ShownValue = m_Value;
        // Whole counts below 1000 read the same in "G3" and "G4", so they come from the shared count texts.
        string text = m_Value >= 0f && m_Value < 1000f && m_Value == MathF.Floor(m_Value)
            ? Dravik.Core.CountLabels.Of((int)m_Value)
            : m_Value.ToString("G3", CultureInfo.InvariantCulture);
        m_ValueText.Text = text;
        // Neighbouring pouches sit close: a label past two characters shrinks so it keeps inside its own pouch.
        m_ValueText.CharacterSize = text.Length <= 2 ? 1f : 2f / text.Length;
    }

    /// <summary>Shows the special model when the cycle entry this pouch will carry is special.</summary>
    public void CheckSpecial()
    {
        var controller = runnerShooterController;
        int index = controller is null ? -1 : controller.shootCount;
        special = controller is not null && index >= 0 && index < controller.m_PouchSpecial.Count && controller.m_PouchSpecial[index] == 1f;
        SetShown(blendShape, !special);
        SetShown(blendShapeSpecial, special);
    }

    private static void SetShown(SkinnedMeshRenderer? _model, bool _shown)
    {
        if (_model is not null && _model.GameObject.ActiveSelf != _shown) _model.GameObject.SetActive(_shown);
    }

    public void UpdateVisualArrows()
    {
        CheckSpecial();
        enableArrowCount = (int)Math.Clamp(m_Value, 0f, ArrowModels);
        var model = special ? blendShapeSpecial : blendShape;
        if (model is not null && model.BlendShapeCount > 0)
        {
            if (enableArrowCount > BulgeAbove)
            {
                model.SetBlendShapeWeight(0, BulgeWeight);
                if (m_ValueText is not null) m_ValueText.Transform.LocalPosition = BulgedTextPosition;
            }
            else model.SetBlendShapeWeight(0, 0f);
        }
        int count = Math.Min(ArrowModels, Transform.ChildCount);
        for (int i = 0; i < count; i++)
        {
            var arrow = Transform.GetChild(i).GameObject;
            bool shown = i < enableArrowCount;
            if (arrow.ActiveSelf != shown) arrow.SetActive(shown);
        }
    }

    /// <summary>One conveyor step: 2 → 1 → 0 (firing slot), then back in behind slot 2 with the next value.</summary>
    public void Next()
    {
        var controller = runnerShooterController;
        if (controller is null) return;
        int old = targetInt;
        targetInt = old - 1;
        if (old == 1)
        {
            var shooter = controller.GetCurrentShooter();
            if (shooter != null) shooter.m_BulletValue = m_Value;
        }
        else if (targetInt < 0)
        {
            targetInt = 2;
            GameObject.SetActive(false);
            if (controller.m_Targets.Count > 3 && controller.m_Targets[3] != null) Transform.Position = controller.m_Targets[3].Position;
            controller.ScheduleReentry(this);
        }
        if (targetInt < controller.m_Targets.Count) target = controller.m_Targets[targetInt];
    }

    /// <summary>Back in the conveyor after the short pause: shows the cycle value the controller is at now.</summary>
    public void Reenter()
    {
        GameObject.SetActive(true);
        var controller = runnerShooterController;
        if (controller is not null && controller.m_PouchValues.Count > 0)
            UpdateValue(controller.m_PouchValues[Math.Clamp(controller.shootCount, 0, controller.m_PouchValues.Count - 1)]);
        cursorParent?.SetAsLastSibling();
    }
}
