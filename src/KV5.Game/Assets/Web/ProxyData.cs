namespace TNetwork;

/// <summary>A request to the notice board, and afterwards its outcome.</summary>
/// <param name="strCommand">The path and query.</param>
public class ProxyData(string strCommand)
{
    private readonly string _strCommand = strCommand;
    private string _strHttpError = "";
    private string _strDataError = "";

    public bool isError => isHttpError || isDataError;

    public bool isHttpError => _strHttpError != "";

    public bool isDataError => _strDataError != "";

    public string GetCommand() => _strCommand;

    public string GetErrorCode() => $"{_strHttpError}|{_strDataError}";

    public void SetHttpError(string strError)
    {
        Log.Information("http error:{Error:l}", strError);
        _strHttpError = strError;
    }

    public void SetDataError(string strError) => _strDataError = strError;

    /// <summary>Reads the answer. An exception counts as an HTTP error.</summary>
    public virtual void Parse(string strJSon) { }
}
