namespace Dravik.Core.Data;

/// <summary>One record's JSON text under its remote key.</summary>
[Serializable]
public class RemoteOutPut
{
    public string m_Key = "";
    public string m_OutPut = "";

    public RemoteOutPut()
    {
    }

    public RemoteOutPut(string _key, string _output)
    {
        m_Key = _key;
        m_OutPut = _output;
    }
}
