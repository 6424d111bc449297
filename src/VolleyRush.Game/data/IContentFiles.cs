using VolleyRush.Engine.Data;

namespace Dravik.Content;

/// <summary>
/// The designer files as the readers below the game's loading see them: where a file is and its record,
/// read strictly. The content folder of the running game is one; tests may point it elsewhere.
/// </summary>
public interface IContentFiles
{
    /// <summary>The full path of a file given relative to the content folder.</summary>
    string PathOf(string _relativePath);

    /// <summary>The path of a level's file, relative to the content folder.</summary>
    string LevelPath(string _levelName);

    /// <summary>
    /// Reads a designer record in one pass: every key must be one of its fields and every value inside its
    /// range; <paramref name="_fieldTypes"/> may give the types of fields the record leaves open.
    /// </summary>
    T Read<T>(string _relativePath, IJsonFieldTypes? _fieldTypes = null) where T : class;
}
