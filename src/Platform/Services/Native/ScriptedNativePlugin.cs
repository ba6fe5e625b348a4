namespace CreaseRush.Platform.Services.Native;

/// <summary>
/// A native plugin for tests: the permission is held or not as told, requests are counted, the test answers
/// them, and every share call is kept; a share can be set to throw.
/// </summary>
public sealed class ScriptedNativePlugin : INativeBridge
{
    private readonly ServiceDispatcher dispatcher;
    private INativeMessageSink? sink;

    /// <summary>Creates the plugin; answers are delivered through the dispatcher.</summary>
    public ScriptedNativePlugin(ServiceDispatcher dispatcher) => this.dispatcher = dispatcher;

    /// <summary>What "hasPermission" answers.</summary>
    public bool IsPermitted { get; set; }

    /// <summary>What "isPermissionDeniedForever" answers.</summary>
    public bool IsDeniedForever { get; set; }

    /// <summary>When set, "shareImage" throws.</summary>
    public bool ShareThrows { get; set; }

    /// <summary>The permissions asked for, oldest first.</summary>
    public List<string> Requests { get; } = new();

    /// <summary>Every "shareImage" call: title, message and the Base64 picture.</summary>
    public List<(string Title, string Message, string Image)> Shares { get; } = new();

    /// <summary>Runs with the method's name at every call, so a test can see what happened before it.</summary>
    public Action<string>? Called { get; set; }

    /// <summary>Class handles open now.</summary>
    public int OpenHandles { get; private set; }

    /// <inheritdoc/>
    public void Connect(INativeMessageSink sink) => this.sink = sink;

    /// <inheritdoc/>
    public INativeClass OpenClass(string className)
    {
        if (className is not (NativePluginNames.PermissionClass or NativePluginNames.ShareClass)) throw new NativeCallException($"no plugin class {className}");
        OpenHandles++;
        return new Handle(this, className);
    }

    /// <summary>Answers the last request as the player would.</summary>
    public void Answer(PermissionAnswer answer)
    {
        var permission = Requests.Count > 0 ? Requests[^1] : "";
        var target = sink;
        var message = NativePluginNames.MessageOf(answer);
        dispatcher.Post(() => target?.SendNativeMessage(NativePluginNames.ReceiverObject, message, permission));
    }

    private sealed class Handle(ScriptedNativePlugin plugin, string className) : INativeClass
    {
        public void CallStatic(string method, params string[] arguments)
        {
            plugin.Called?.Invoke(method);
            if (className == NativePluginNames.ShareClass && method == NativePluginNames.ShareImage)
            {
                if (plugin.ShareThrows) throw new NativeCallException("share failed");
                plugin.Shares.Add((arguments[0], arguments[1], arguments[2]));
            }
            else if (method == NativePluginNames.RequestPermission)
            {
                plugin.Requests.Add(arguments[0]);
            }
            else
            {
                throw new NativeCallException($"no method {method} on {className}");
            }
        }

        public bool CallStaticBool(string method, params string[] arguments)
        {
            plugin.Called?.Invoke(method);
            return Answer(method);
        }

        private bool Answer(string method) => method switch
        {
            NativePluginNames.HasPermission => plugin.IsPermitted,
            NativePluginNames.IsPermissionDeniedForever => plugin.IsDeniedForever,
            _ => throw new NativeCallException($"no method {method} on {className}"),
        };

        public void Dispose() => plugin.OpenHandles--;
    }

    /// <inheritdoc/>
    public void OfferViews(IServiceViews views)
    {
    }
}
