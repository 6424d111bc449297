using Dravik.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a fork sign: which side takes the branch, and what each board says.</summary>
[Serializable]
public class BranchSignSettings
{
    public BranchSign.Side m_BranchSide = BranchSign.Side.Right;
    public string m_MainLabel = "SAFE";
    public string m_BranchLabel = "RICH";

    public string? Check() =>
        string.IsNullOrWhiteSpace(m_MainLabel) || string.IsNullOrWhiteSpace(m_BranchLabel) ? "keys 'm_MainLabel' and 'm_BranchLabel' must not be empty"
        : m_MainLabel.Length > 12 || m_BranchLabel.Length > 12 ? "keys 'm_MainLabel' and 'm_BranchLabel' must be at most 12 characters"
        : null;
}
