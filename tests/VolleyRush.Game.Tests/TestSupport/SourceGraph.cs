using System.Text.RegularExpressions;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>
/// Which folder of the game's sources uses which, read from the sources: a file uses a type when it names a
/// type declared at the top of a file in another folder. A folder is a top-level folder of the game, or one
/// feature folder under gameplay/. Names declared twice, or also as nested types, are left out as ambiguous.
/// </summary>
public sealed partial class SourceGraph
{
    /// <summary>Uses from one folder to another: the file and the type named.</summary>
    public IReadOnlyDictionary<(string From, string To), List<(string File, string Type)>> Uses => uses;

    private readonly Dictionary<(string, string), List<(string, string)>> uses = new();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndStrings();

    [GeneratedRegex(@"^[ \t]*(?:global[ \t]+)?(?:using|namespace)\b[^\n]*", RegexOptions.Multiline)]
    private static partial Regex UsingsAndNamespaces();

    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|file)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [GeneratedRegex(@"^[ \t]+(?:(?:public|internal|private|protected|static|sealed|abstract|partial|readonly|file)\s+)*(?:class|struct|interface|enum|record)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex NestedType();

    [GeneratedRegex(@"(?<![\w.])((?:[A-Z]\w*\.)*)([A-Z]\w*)\b")]
    private static partial Regex Name();

    // A member declared under a type's name ("AudioClip Gate { get; }", "const int Runner = -100;") names no type.
    [GeneratedRegex(@"^\s*(?:\{|=>|;)")]
    private static partial Regex MemberDeclarationAfter();

    // Nothing assigns to a type: "Gate = Chord(...)" sets a member.
    [GeneratedRegex(@"^\s*=[^=>]")]
    private static partial Regex AssignedAfter();

    [GeneratedRegex(@"(?<!\bnew|\bis|\bas|\breturn|\bcase|\bin|\bout|\bthrow)[\w>\]?]\s+$")]
    private static partial Regex TypeBefore();

    // A constant or field of the file's own that shares a type's name ("const int ArrowHit = 9").
    [GeneratedRegex(@"\b(?:const|readonly)\s+[\w<>\[\]?,.]+\s+([A-Z]\w*)\s*=")]
    private static partial Regex OwnConstant();

    public SourceGraph(string _sourceRoot)
    {
        var texts = new Dictionary<string, string>();
        var namespaces = new HashSet<string>();
        foreach (string path in Directory.GetFiles(_sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(_sourceRoot, path).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            string raw = File.ReadAllText(path);
            foreach (Match m in Namespace().Matches(raw)) namespaces.Add(m.Groups[1].Value);
            texts[relative] = UsingsAndNamespaces().Replace(CommentsAndStrings().Replace(raw, "\"\""), "");
        }

        var declaredIn = new Dictionary<string, HashSet<string>>();
        var nested = new HashSet<string>();
        foreach (var (file, text) in texts)
        {
            foreach (Match m in TopLevelType().Matches(text))
            {
                if (!declaredIn.TryGetValue(m.Groups[1].Value, out var folders)) declaredIn[m.Groups[1].Value] = folders = new();
                folders.Add(FolderOf(file));
            }
            foreach (Match m in NestedType().Matches(text)) nested.Add(m.Groups[1].Value);
        }

        foreach (var (file, text) in texts)
        {
            string from = FolderOf(file);
            var named = new HashSet<string>();
            var own = OwnConstant().Matches(text).Select(m => m.Groups[1].Value).ToHashSet();
            foreach (Match m in Name().Matches(text))
            {
                var parts = (m.Groups[1].Value + m.Groups[2].Value).Split('.');
                // Skip a namespace in front ("Dravik.Game.Bullet"): the type is the first part after it.
                int first = 0;
                for (int i = parts.Length - 1; i > 0; i--)
                    if (namespaces.Contains(string.Join('.', parts[..i]))) { first = i; break; }
                if (first == parts.Length - 1)
                {
                    string after = text[(m.Index + m.Length)..Math.Min(text.Length, m.Index + m.Length + 4)];
                    // A call "Foo(" is a method unless it is "new Foo(".
                    if (after.StartsWith('(') && !text[Math.Max(0, m.Index - 4)..m.Index].EndsWith("new ", StringComparison.Ordinal)) continue;
                    if (AssignedAfter().IsMatch(after)) continue;
                    if (MemberDeclarationAfter().IsMatch(after) && TypeBefore().IsMatch(text[Math.Max(0, m.Index - 40)..m.Index])) continue;
                }
                if (first == 0 && own.Contains(parts[0])) continue;
                named.Add(parts[first]);
            }
            foreach (string type in named)
            {
                if (!declaredIn.TryGetValue(type, out var folders) || folders.Count != 1 || nested.Contains(type)) continue;
                string to = folders.First();
                if (to == from) continue;
                if (!uses.TryGetValue((from, to), out var list)) uses[(from, to)] = list = new();
                list.Add((file, type));
            }
        }
    }

    /// <summary>"core", "ui", ... or "gameplay/gates" for a file under a feature folder.</summary>
    public static string FolderOf(string _relativeFile)
    {
        var parts = _relativeFile.Split('/');
        if (parts.Length == 1) return ".";
        return parts[0] == "gameplay" && parts.Length > 2 ? "gameplay/" + parts[1] : parts[0];
    }

    public static string TopOf(string _folder) => _folder.Split('/')[0];

    /// <summary>One cycle among the given edges, as a list of folders, or null when there is none.</summary>
    public static List<string>? FindCycle(IEnumerable<(string From, string To)> _edges)
    {
        var next = new Dictionary<string, List<string>>();
        foreach (var (from, to) in _edges)
        {
            if (!next.TryGetValue(from, out var list)) next[from] = list = new();
            if (!list.Contains(to)) list.Add(to);
        }
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        List<string>? Visit(string node)
        {
            state[node] = 1;
            path.Add(node);
            foreach (string to in next.GetValueOrDefault(node) ?? [])
            {
                if (state.GetValueOrDefault(to) == 1) return [.. path[path.IndexOf(to)..], to];
                if (state.GetValueOrDefault(to) == 0 && Visit(to) is { } found) return found;
            }
            path.RemoveAt(path.Count - 1);
            state[node] = 2;
            return null;
        }
        foreach (string node in next.Keys.OrderBy(k => k, StringComparer.Ordinal))
            if (state.GetValueOrDefault(node) == 0 && Visit(node) is { } cycle) return cycle;
        return null;
    }

    /// <summary>The game's source folder, found above the test's own folder.</summary>
    public static string FindGameSources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "VolleyRush.Game");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("src/VolleyRush.Game not found above " + AppContext.BaseDirectory);
    }
}
