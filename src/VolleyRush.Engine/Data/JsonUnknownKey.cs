namespace VolleyRush.Engine.Data;

/// <summary>A key that no field of its record takes: its whole path ("m_Groups[2].m_Objects[0].m_Values.m_Hieght") and the keys the record has.</summary>
public readonly record struct JsonUnknownKey(string Path, string Expected, int Line, int Column)
{
    /// <summary>"key 'a.b' is not known; expected one of x, y", the form content faults take.</summary>
    public override string ToString() => "key '" + Path + "' is not known; expected one of " + Expected;
}
