using Dravik.Content.Targets;
using Dravik.Core;
using System.Collections;
using Dravik.Managers;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

/// <summary>
/// A wall of small boards in up to five layers. Broken boards fill the wall's reward pouch; once most of a
/// layer is down the rest breaks at once, and a cleared layer brings the next one up. When the runner
/// reaches the wall with arrows in the pouch, the pouch leaves on the conveyor.
/// </summary>
public class TargetBoardCollectible : Behaviour
{
    public enum Action { MoveForward = 0, NoAction = 1 }

    public const int LastLayer = 4;

    /// <summary>Boards broken (since the last automatic pass) after which the rest of the wall breaks at once.</summary>
    public const int AutoBreakAfter = 22;

    public const float NextLayerDelay = 0.2f;

    private const string LogTag = "TargetBoardCollectible";

    public List<int> m_Healths = new();
    public int m_BreakForArrow;
    public int m_AddStartArrow;
    public Action m_Action = Action.MoveForward;
    public float m_ForwardSpeed = 3f;
    public float m_MaxForwardPos = 3f;
    public List<TargetBoardsSmall> m_TargetBoards = new();
    public List<Material> m_TargetMaterials = new();
    public List<Material> m_ParticleMaterials = new();
    public RewardPouch? m_RewardPouch;
    public FeedbackPlayer? m_InteractionFeedbacks;
    public bool firstDamage;
    public bool stopMovement;
    public int m_CurrentHealth;
    public int breakCount;
    public int totalBreakCount;
    public int currentLayer;
    public bool isSetup;

    private ForwardAdvance m_Advance;
    private bool m_Collected;
    private TaskHandle m_LayerCheck;

    protected override void Start()
    {
        if (m_Healths.Count == 0) Logger.LogWarning(LogTag, "'" + GameObject.Name + "' has no layer healths; its boards break at the first arrow.");
        int health = LayerHealth(0);
        m_CurrentHealth = health * m_TargetBoards.Count;
        breakCount = m_BreakForArrow;
        foreach (var board in m_TargetBoards) if (board != null) board.m_Health = health;
    }

    protected override void Update()
    {
        if (isSetup || !GameSession.IsPlaying) return;
        var shooter = Dravik.Game.RunnerShooterController.OfLevel();
        int arrows = shooter is null ? 0 : (int)shooter.m_ShootData.m_ArrowCount;
        if (m_RewardPouch is not null)
        {
            m_RewardPouch.m_Reward = Math.Max(0, m_AddStartArrow + arrows);
            m_RewardPouch.UpdateRewardText();
        }
        isSetup = true;
    }

    /// <summary>Health of every board of a layer; 0 for a layer the designer left out.</summary>
    public int LayerHealth(int _layer) => _layer >= 0 && _layer < m_Healths.Count ? m_Healths[_layer] : 0;

    /// <summary>Called by a board when it breaks, by a hit or by the automatic pass.</summary>
    public void OnBoardBroken()
    {
        LevelReports.Count("boards");
        CheckNewTargets();
        breakCount--;
        totalBreakCount++;
        CheckArrowReward();
    }

    public void CheckArrowReward()
    {
        if (breakCount <= 0)
        {
            breakCount = m_BreakForArrow;
            AddReward(1);
        }
        if (totalBreakCount >= AutoBreakAfter)
        {
            // Breaks inside the pass may start a nested pass; boards already down are skipped, so it ends.
            foreach (var board in m_TargetBoards) board?.BreakAuto();
            totalBreakCount = 0;
        }
    }

    public void AddReward(int _amount)
    {
        if (m_RewardPouch is null) return;
        m_RewardPouch.m_Reward += _amount;
        m_RewardPouch.UpdateRewardText();
    }

    /// <summary>
    /// Looks again 0.2 s after the latest break. Each break restarts the wait, so under rapid fire the next
    /// layer still comes a full 0.2 s after the layer was cleared, not early on an older break's timer.
    /// </summary>
    public void CheckNewTargets()
    {
        if (m_LayerCheck.IsRunning) StopTask(m_LayerCheck);
        m_LayerCheck = StartTask(DoCheckNewTargets());
    }

    private IEnumerator DoCheckNewTargets()
    {
        yield return new WaitSeconds(NextLayerDelay);
        if (currentLayer >= LastLayer || m_CurrentHealth > 0) yield break;
        currentLayer++;
        int health = LayerHealth(currentLayer);
        m_CurrentHealth = health * m_TargetBoards.Count;
        var boardMaterial = currentLayer < m_TargetMaterials.Count ? m_TargetMaterials[currentLayer] : null;
        var particleMaterial = currentLayer < m_ParticleMaterials.Count ? m_ParticleMaterials[currentLayer] : null;
        foreach (var board in m_TargetBoards)
        {
            if (board == null) continue;
            board.m_Health = health;
            board.Respawn();
            board.ApplyLayerLook(boardMaterial, particleMaterial);
        }
    }

    /// <summary>Starts the advance after the first hit (when the wall is set to move).</summary>
    public void MovementAction() => StartTask(DoMovement());

    private IEnumerator DoMovement()
    {
        m_Advance.Begin(Transform);
        while (true)
        {
            if (m_Action == Action.MoveForward && !stopMovement)
                m_Advance.Step(Transform, m_ForwardSpeed, m_MaxForwardPos, Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>Distance the wall has advanced since its first hit.</summary>
    public float Advanced => m_Advance.Travelled(Transform);

    protected override void OnTriggerEnter(Collider _other)
    {
        if (!TargetContacts.IsRunner(_other) || m_Collected) return;
        if (m_RewardPouch is null || m_RewardPouch.m_Reward <= 0) return;
        m_Collected = true;
        var own = GetComponent<BoxCollider>();
        if (own is not null) own.Enabled = false;
        m_InteractionFeedbacks?.Play();
        m_RewardPouch.GoConveyor();
    }
}
