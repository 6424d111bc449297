using System.Collections;
using System.Globalization;
using Dravik.Data.Local;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

/// <summary>
/// One multiplier tile of the ending ground. Its index is its place in the row; reaching it raises the saved
/// best, runs its selection colours and tells the ending whether it was the last tile.
/// </summary>
public class EndingGroundController : Interactable
{
    public const string BaseColor = ShaderPropertyNames.BaseColor;

    public Renderer? GraphicsRenderer;
    public TextMesh? MultiplyText;
    public Color RuntimeColor = Color.White;
    public Gradient? SelectionColorGradient;
    public Template? m_RefEndingObject;
    public Transform? m_EndingObjectContainer;
    public int m_ChildIndex;
    public bool m_isLast;

    private readonly MaterialPropertyBlock m_Block = new();

    // The selection's fade writes through a block of its own, made with the tile rather than on the step.
    private readonly MaterialPropertyBlock m_SelectBlock = new();

    // The two announcements a tile can make; listeners only read them.
    private static readonly FinishTilePayload s_TilePayload = new(false);
    private static readonly FinishTilePayload s_LastTilePayload = new(true);
    private GameObject? m_EndingObject;

    // No module search for tiles: they carry no modules.
    protected override void OnEnable()
    {
        m_ChildIndex = Transform.GetSiblingIndex();
        var parent = Transform.Parent;
        m_isLast = parent is null || m_ChildIndex >= parent.ChildCount - 1;
        SetColor();
        if (m_isLast && m_RefEndingObject is not null && m_EndingObject == null)
        {
            var container = m_EndingObjectContainer ?? Transform;
            m_EndingObject = Instantiate(m_RefEndingObject, container);
            m_EndingObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            m_EndingObject.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
    }

    public void SetColor()
    {
        if (GraphicsRenderer is null) return;
        m_Block.Clear();
        m_Block.SetColor(BaseColor, RuntimeColor);
        GraphicsRenderer.SetPropertyBlock(m_Block);
    }

    public override void OnInteraction(Collider _collider)
    {
        if (m_State != State.None) return;
        base.OnInteraction(_collider);
        var data = PlayerData.Instance.m_Data;
        if (data.m_FinishHighScore < m_ChildIndex) data.m_FinishHighScore = m_ChildIndex;
        Select();
        LevelReports.Count("tiles");
        GameEventKeys.TriggerFinishPlatform.Raise(m_isLast ? s_LastTilePayload : s_TilePayload);
    }

    public void Select()
    {
        if (GraphicsRenderer is null) return;
        var block = m_SelectBlock;
        block.SetColor(BaseColor, Evaluate(0f));
        GraphicsRenderer.SetPropertyBlock(block);
        StartTask(SelectGroundCO(block));
    }

    public IEnumerator SelectGroundCO(MaterialPropertyBlock _block)
    {
        float timer = 0f;
        do
        {
            timer += Time.DeltaTime;
            _block.SetColor(BaseColor, Evaluate(timer));
            GraphicsRenderer?.SetPropertyBlock(_block);
            yield return WaitPhysicsStep.Instance;
        }
        while (timer < 1f);
    }

    private Color Evaluate(float _time) => SelectionColorGradient?.Evaluate(_time) ?? RuntimeColor;

    /// <summary>
    /// Used while the ending ground is built: the tile's colour and its "X" multiplier. The colour lives in the
    /// tile's property block only: the tiles share one material, and writing it would recolour them all.
    /// </summary>
    public void ChangeColor(Color _color, int _multiplier)
    {
        RuntimeColor = _color;
        SetColor();
        if (MultiplyText is not null) MultiplyText.Text = "X" + _multiplier.ToString(CultureInfo.InvariantCulture);
    }
}
