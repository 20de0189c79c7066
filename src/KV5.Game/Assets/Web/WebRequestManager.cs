using System.Text;

namespace Quenlor.Net;

/// <summary>Receives the answer's text, or on failure the reason.</summary>
public delegate void WebRequestResult(bool bSuccess, string strResult);

/// <summary>Requests to the maker's web services. Each callback runs once, from <see cref="Tick"/>; nothing is retried.</summary>
public static class WebRequestManager
{
    private const string ContentType = "application/json";

    private static readonly List<WebRequest> _list = [];

    /// <param name="nTimeout">In seconds.</param>
    public static void GetUrl(string? strUrl, WebRequestResult? result, int nTimeout) =>
        _list.Add(new WebRequest(WebTransfer.Get(strUrl, nTimeout), "", result));

    /// <param name="strEncrypt">The key that the body and the answer are enciphered with; empty for plain JSON.</param>
    /// <param name="nTimeout">In seconds.</param>
    public static void PostUrl(
        string? strUrl,
        string strData,
        string strEncrypt,
        WebRequestResult? result,
        int nTimeout
    )
    {
        var body = strEncrypt == "" ? Encoding.UTF8.GetBytes(strData) : XXTEA.Encrypt(strData, strEncrypt);
        _list.Add(new WebRequest(WebTransfer.Post(strUrl, body, ContentType, nTimeout), strEncrypt, result));
    }

    /// <summary>Delivers the finished requests, the newest first.</summary>
    public static void Tick(float deltaTime)
    {
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            var request = _list[i];
            if (!request.IsDone)
                continue;
            _list.RemoveAt(i);
            GameLoop.Guard(request.Deliver);
        }
    }

    private sealed class WebRequest(WebTransfer requestOp, string strEncryptKey, WebRequestResult? result)
    {
        private readonly WebTransfer _requestOp = requestOp;
        private readonly string _strEncryptKey = strEncryptKey;
        private readonly WebRequestResult? _result = result;

        public bool IsDone => _requestOp.IsDone;

        private bool HasError => !_requestOp.IsOk;

        public void Deliver()
        {
            if (HasError)
                _result?.Invoke(false, _requestOp.Error ?? "");
            else if (_strEncryptKey == "")
                _result?.Invoke(true, _requestOp.Text);
            else if (XXTEA.Decrypt(_requestOp.Bytes, _strEncryptKey) is { } plain)
                _result?.Invoke(true, plain);
            else
                _result?.Invoke(false, "The answer cannot be deciphered.");
        }
    }
}
