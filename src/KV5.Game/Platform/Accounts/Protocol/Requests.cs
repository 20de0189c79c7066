namespace Quenlor.QSDK;

/// <summary>A request to the account service. Its members are written under their own names, in their order.</summary>
internal abstract class Protocal;

/// <summary>Makes an account for a platform id.</summary>
internal sealed class RequestCreateTIDProto(Platform signIn, string id) : Protocal
{
    public int msgType => 6001;
    public string platform => signIn.ToString();
    public string platformId => id;
    public string intId => "false";
}

/// <summary>Binds a further platform id to an account, whose token shows that the account is the sender's.</summary>
internal sealed class BindTIDProto(Platform signIn, string id, string account, string token) : Protocal
{
    public int msgType => 6002;
    public string platform => signIn.ToString();
    public string platformId => id;
    public string tid => account;
    public string validToken => token;
}

/// <summary>Asks for the account of a platform id, and a token for it.</summary>
internal sealed class RequestTIDProto(Platform signIn, string id) : Protocal
{
    public int msgType => 6003;
    public string platform => signIn.ToString();
    public string platformId => id;
    public string? password => null;
    public string? gameId => null;
    public string intId => "false";
    public string? validToken => null;
}
