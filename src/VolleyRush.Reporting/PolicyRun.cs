namespace VolleyRush.Reporting;

/// <summary>The levels one run played under one buying policy, in the order they ended.</summary>
public sealed record PolicyRun(string Policy, IReadOnlyList<LevelLine> Levels)
{
    /// <summary>The file a run's lines are kept in inside a report folder.</summary>
    public static string FileName(string _policy) => _policy + ".jsonl";

    /// <summary>Reads the lines of a run file; a bad line is refused naming the file and the line.</summary>
    public static PolicyRun Read(string _path)
    {
        var levels = new List<LevelLine>();
        int number = 0;
        foreach (string line in File.ReadLines(_path))
        {
            number++;
            if (line.Trim().Length == 0) continue;
            try
            {
                levels.Add(LevelLine.Parse(line));
            }
            catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException or InvalidOperationException)
            {
                throw new FormatException(_path + ", line " + number + ": " + ex.Message, ex);
            }
        }
        string policy = levels.Count > 0 && levels[0].Policy.Length > 0 ? levels[0].Policy : Path.GetFileNameWithoutExtension(_path);
        return new PolicyRun(policy, levels);
    }

    /// <summary>Every run file of a report folder, by policy name.</summary>
    public static List<PolicyRun> ReadFolder(string _folder)
    {
        var runs = new List<PolicyRun>();
        var files = Directory.GetFiles(_folder, "*.jsonl");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files) runs.Add(Read(file));
        return runs;
    }
}
