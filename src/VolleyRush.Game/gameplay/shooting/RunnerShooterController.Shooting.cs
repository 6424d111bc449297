using Dravik.Core;
using System.Collections;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Game;

// One volley, the pouch conveyor after it, and the weapon evolution.
public partial class RunnerShooterController
{
    /// <summary>Seconds without shooting after each weapon change.</summary>
    public const float ChangeWeaponPause = 0.4f;

    private readonly List<BaseShooter> m_ShooterScratch = new();
    private readonly List<ConveyorSlide> m_Slides = new();
    private readonly WeaponChangePayload m_ChangeWeaponParams = new();

    private static bool IsPlaying => GameSession.IsPlaying;

    /// <summary>Fires one volley; called at the release frame of the weapon's shooting animation.</summary>
    public void Shoot()
    {
        var shooter = GetCurrentShooter();
        if (!IsPlaying || shooter == null || !m_AllowShoot) return;
        shooter.Shoot(m_ShootData);
        shootCount++;
        if (shootCount >= m_PouchValues.Count) shootCount = 0;
        StartTask(IE_Bullets());
        m_ShootFeedbacks?.Play();
    }

    /// <summary>Moves every pouch one slot on and slides the holder sideways over 0.3 s.</summary>
    public IEnumerator IE_Bullets()
    {
        if (m_BackBulletsHolder is not null)
            for (int i = 0; i < m_BackBulletsHolder.ChildCount; i++)
                m_BackBulletsHolder.GetChild(i).GameObject.GetComponentInChildren<BackPouchs>(true)?.Next();
        return FreeSlide().Begin(m_BackBulletsHolder);
    }

    // Slides are reused, so a volley allocates nothing; several may run at once.
    private ConveyorSlide FreeSlide()
    {
        for (int i = 0; i < m_Slides.Count; i++)
            if (!m_Slides[i].Running) return m_Slides[i];
        var made = new ConveyorSlide();
        m_Slides.Add(made);
        return made;
    }

    /// <summary>On the first frame: without evolution the first step's weapon is taken for the whole level.</summary>
    public void Setup()
    {
        if (m_EvolveDataList.Count == 0) return;
        if (!m_EvolveActive)
        {
            StartTask(IE_ChangeWeapon(m_EvolveDataList[0]));
            return;
        }
        // With damage below every trigger no change comes, yet volleys and pouches need a weapon: step 0.
        SelectStep(m_EvolveDataList[0]);
        ShowOnly(m_EvolveDataList[0].m_Shooter);
    }

    /// <summary>Follows the damage stat: the last step whose trigger it has reached becomes the weapon.</summary>
    public void CheckEvolve()
    {
        if (!m_EvolveActive) return;
        EvolveData? reached = null;
        for (int i = 0; i < m_EvolveDataList.Count; i++)
            if (m_EvolveDataList[i].m_TriggerValue <= m_ShootData.m_Damage) reached = m_EvolveDataList[i];
        if (reached != null && !ReferenceEquals(reached, m_CurrentEvolveData)) StartTask(IE_ChangeWeapon(reached));
    }

    public IEnumerator IE_ChangeWeapon(EvolveData _evolveData)
    {
        m_AllowShoot = false;
        SelectStep(_evolveData);
        if ((GameSession.IsPlaying || GameSession.IsWaitingTapToPlay) && m_ChangeWeaponFeedbacks != null)
            m_ChangeWeaponFeedbacks.Play();
        ShowOnly(_evolveData.m_Shooter);
        m_ChangeWeaponParams[GameEvents.ShooterKey] = _evolveData.m_Shooter!;
        GameEventKeys.OnChangeWeapon.Raise(m_ChangeWeaponParams);
        yield return new WaitSeconds(ChangeWeaponPause);
        m_AllowShoot = true;
    }

    private void SelectStep(EvolveData _evolveData)
    {
        currentShooterIndex = 0;
        for (int i = 0; i < m_EvolveDataList.Count; i++)
            if (ReferenceEquals(m_EvolveDataList[i].m_Shooter, _evolveData.m_Shooter)) { currentShooterIndex = i; break; }
        nextShooterIndex = Math.Clamp(currentShooterIndex + 1, 0, m_EvolveDataList.Count - 1);
        m_CurrentEvolveData = _evolveData;
        m_NextEvolveData = m_EvolveDataList[nextShooterIndex];
    }

    // Every active weapon under the container is put away, then the chosen one is shown.
    private void ShowOnly(BaseShooter? _shooter)
    {
        if (m_WeaponContainer is not null)
        {
            m_WeaponContainer.GameObject.GetComponentsInChildren(true, m_ShooterScratch);
            for (int i = 0; i < m_ShooterScratch.Count; i++)
                if (m_ShooterScratch[i].GameObject.ActiveSelf) m_ShooterScratch[i].GameObject.SetActive(false);
            m_ShooterScratch.Clear();
        }
        if (_shooter != null) _shooter.GameObject.SetActive(true);
    }
}
