using VolleyRush.Engine.Objects;

namespace Dravik.Managers;

/// <summary>What a level holds to break, counted once when play starts (a scene search, never per frame).</summary>
public readonly record struct LevelTotals(int Boards, int Enemies, int Bosses)
{
    public static LevelTotals OfLoadedLevel()
    {
        int boards = 0;
        foreach (var wall in EngineObject.FindObjectsOfType<TargetBoardCollectible>())
        {
            int layers = 0;
            foreach (int health in wall.m_Healths) if (health > 0) layers++;
            boards += wall.m_TargetBoards.Count * layers;
        }
        int bosses = EngineObject.FindObjectsOfType<Boss>().Length;
        int enemies = EngineObject.FindObjectsOfType<EnemyArmySoldiers>().Length + EngineObject.FindObjectsOfType<BossSoldiers>().Length + bosses;
        return new LevelTotals(boards, enemies, bosses);
    }
}
