/*
 * Describes game events as a name with a map of values, in two forms that a provider can choose
 * between. The publisher's form is named by the event's number and carries text codes; the other
 * form has a readable name and mostly plain numbers. Both depend on the order of the enumerations'
 * members: Code uses a member's value as an index into its list, and the other form sends that
 * value itself. Inserting or moving a member therefore changes what is reported.
 */
using NamedEvent = (string? Name, System.Collections.Generic.Dictionary<string, string?>? Data);
using EventID = Quenlor.PublisherSDK.VornSDKAnalysisProvider.EventID;

namespace Quenlor.PublisherSDK;

/// <summary>The typed events, each of which has one form for the publisher and one for everybody else.</summary>
public static class AnalysisEvent
{
    public class BaseEvent
    {
        /// <summary>
        /// A null name means that the event has no form for this receiver; an event overrides the
        /// forms it has.
        /// </summary>
        public virtual NamedEvent ToVornEvent() => (null, null);

        public virtual NamedEvent ToOtherEvent() => (null, null);

        protected static NamedEvent Named(string name, params ReadOnlySpan<(string, object?)> entries) =>
            (name, Analytics.ToMap(entries));

        /// <summary>
        /// The format "D" writes the enumeration's number rather than its member name, so an id
        /// with the value 7 gives "7".
        /// </summary>
        protected static NamedEvent Numbered(EventID id, params ReadOnlySpan<(string, object?)> entries) =>
            Named(id.ToString("D"), entries);

        /// <summary>The publisher's code for an enumeration's value, given the codes in the members' order.</summary>
        protected static string Code(int value, params string[] codes) => codes.ElementAtOrDefault(value) ?? "";
    }

    public sealed class OpenGame : BaseEvent
    {
        public override NamedEvent ToVornEvent() => Numbered(EventID.OpenGame);

        public override NamedEvent ToOtherEvent() => Named("OpenGame");
    }

    public sealed class UpdateGame(UpdateGame.Action action, UpdateGame.Result result) : BaseEvent
    {
        /// <summary>
        /// The order must match the codes in ToVornEvent. A member added at the end without a code
        /// of its own would be sent as an empty text.
        /// </summary>
        public enum Action
        {
            CheckStart,
            CheckReturn,
            OpenComfirmDownload,
            DownloadStart,
            DownloadEnd,
        }

        public enum Result
        {
            OK,
            Failed,
        }

        /// <summary>
        /// CheckStart has the value 0 and gives "201", while DownloadEnd has the value 4 and gives
        /// "212", so the codes can't be worked out by adding to the value.
        /// </summary>
        public override NamedEvent ToVornEvent() =>
            Numbered(
                EventID.UpdateGame,
                ("update_id", Code((int)action, "201", "202", "203", "204", "212")),
                ("update_state", Code((int)result, "1", "2"))
            );

        /// <summary>
        /// The action goes into the map as the enumeration value itself, but the result as its
        /// number, so OK is 0 here and "1" for the publisher.
        /// </summary>
        public override NamedEvent ToOtherEvent() =>
            Named("UpdateGame", ("update_id", action), ("update_state", (int)result));
    }

    public sealed class SdkLogin(SdkLogin.Result result) : BaseEvent
    {
        public enum Result
        {
            OK,
            Failed,
            Cancel,
        }

        /// <summary>
        /// OK, Failed and Cancel give "1", "2" and "3", one more than the numbers that the other
        /// form sends.
        /// </summary>
        public override NamedEvent ToVornEvent() =>
            Numbered(EventID.SdkLogin, ("login_state", Code((int)result, "1", "2", "3")));

        public override NamedEvent ToOtherEvent() => Named("SdkLogin", ("login_state", (int)result));
    }

    public sealed class ServiceState(string _serverId, ServiceState.ServerState state) : BaseEvent
    {
        public enum ServerState
        {
            On,
            Off,
        }

        public override NamedEvent ToVornEvent() =>
            Numbered(EventID.ServiceState, ("sl_server_id", _serverId), ("service_state", Code((int)state, "1", "2")));

        /// <summary>
        /// The event's name and both keys differ from the publisher's form, so a change to one form
        /// does not carry over to the other. On is 0 here and "1" there.
        /// </summary>
        public override NamedEvent ToOtherEvent() =>
            Named("ConnectServerState", ("server_id", _serverId), ("result", (int)state));
    }

    public sealed class CreateRole(CreateRole.Result result, string? _error = "") : BaseEvent
    {
        public enum Result
        {
            Ok,
            Failed,
            Request,
        }

        /// <summary>
        /// The codes don't rise with the members: Ok gives "2", Failed "3" and Request "1".
        /// </summary>
        public override NamedEvent ToVornEvent() =>
            Numbered(
                EventID.CreateRole,
                ("creat_role_state", Code((int)result, "2", "3", "1")),
                ("create_fail_reason", _error)
            );

        /// <summary>
        /// Request is 2 here, which is the publisher's code for Ok, so the two forms' values must
        /// not be compared. The reason for a failure is left out.
        /// </summary>
        public override NamedEvent ToOtherEvent() => Named("CreateRole", ("creat_role_state", (int)result));
    }

    public sealed class LogInRole(LogInRole.Result result, string? _error = "") : BaseEvent
    {
        public enum Result
        {
            Ok,
            Failed,
        }

        /// <summary>
        /// Ok gives "1" and Failed "2". The reason goes to the publisher only and is an empty text
        /// unless the caller names one.
        /// </summary>
        public override NamedEvent ToVornEvent() =>
            Numbered(
                EventID.RoleLogin,
                ("role_login_state", Code((int)result, "1", "2")),
                ("role_login_reason", _error)
            );

        public override NamedEvent ToOtherEvent() => Named("LogInRole", ("role_login_state", (int)result));
    }

    /// <summary>The player on entering the game. No provider has a place for the crystal count.</summary>
    public sealed class UploadPlayerData(
        string _strRoleName,
        int _nRoleLevel,
        int _nRoleVipLevel,
        int _nEnergy,
        int _crystal
    ) : BaseEvent
    {
        public int Crystal => _crystal;

        /// <summary>
        /// The entries that both forms share; adding one here sends it to every receiver of this
        /// event.
        /// </summary>
        private (string, object?)[] Role =>
            [("role_name", _strRoleName), ("role_level", _nRoleLevel), ("vip_level", _nRoleVipLevel)];

        /// <summary>
        /// Adds the energy to the shared entries, and a currency entry whose text is always empty.
        /// </summary>
        public override NamedEvent ToVornEvent() =>
            Numbered(EventID.RoleInfo, [.. Role, ("phy_balance", _nEnergy), ("currency_info", "")]);

        public override NamedEvent ToOtherEvent() => Named("RoleInfo", Role);
    }

    public sealed class EnterGame(int duration) : BaseEvent
    {
        /// <summary>
        /// Only the publisher gets the duration; the other form reports the bare event.
        /// </summary>
        public override NamedEvent ToVornEvent() => Numbered(EventID.IntoGame, ("duration_time", duration));

        public override NamedEvent ToOtherEvent() => Named("EnterGame");
    }
}
