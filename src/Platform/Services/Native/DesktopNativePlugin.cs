using System.Globalization;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Services.Native;

/// <summary>
/// The desktop's native plugin. Permissions are asked with the game's permission prompt, which reads
/// <see cref="PendingRequest"/> and answers through <see cref="Answer"/>; a grant or a refusal for good is kept
/// in the save file, a refusal once is not. Sharing decodes the picture, writes it under a generated name into
/// the pictures folder, puts the message on the clipboard and records where the file went, or why it could not.
/// </summary>
public sealed class DesktopNativePlugin : INativeBridge
{
    /// <summary>The table the kept answers live in.</summary>
    public static readonly IReadOnlyList<SaveTable> Tables =
    [
        new("native_permissions", "permission TEXT PRIMARY KEY NOT NULL, answer TEXT NOT NULL CHECK (answer IN ('granted', 'denied_forever'))"),
    ];

    /// <summary>Largest Base64 picture accepted, in characters.</summary>
    public const int MaxImageChars = 64 * 1024 * 1024;

    private const string SchemaPart = "native_permissions";

    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly SaveDatabase database;
    private readonly ServiceDispatcher dispatcher;
    private readonly IClipboard clipboard;
    private readonly IClock clock;
    private readonly string picturesFolder;
    /// <summary>
    /// Null until Connect is called; a later Connect replaces it.
    /// </summary>
    private INativeMessageSink? sink;

    /// <summary>Creates the plugin over the save file (opened with <see cref="Tables"/>) and the pictures folder.</summary>
    public DesktopNativePlugin(SaveDatabase database, ServiceDispatcher dispatcher, IClipboard clipboard, IClock clock, string picturesFolder)
    {
        this.database = database;
        this.dispatcher = dispatcher;
        this.clipboard = clipboard;
        this.clock = clock;
        this.picturesFolder = picturesFolder;
        // Only version 0 is replaced, so later starts leave the stored number alone.
        if (database.SchemaVersion(SchemaPart) == 0) database.SetSchemaVersion(SchemaPart, 1);
    }

    /// <summary>The permission the prompt should ask for now, or null.</summary>
    public string? PendingRequest { get; private set; }

    /// <summary>The last share, for the confirmation view; cleared by <see cref="DismissShare"/>.</summary>
    public ShareRecord? LastShare { get; private set; }

    /// <inheritdoc/>
    public void Connect(INativeMessageSink sink) => this.sink = sink;

    /// <inheritdoc/>
    public INativeClass OpenClass(string className) => className switch
    {
        NativePluginNames.PermissionClass => new PermissionClass(this),
        NativePluginNames.ShareClass => new ShareClass(this),
        _ => throw new NativeCallException($"no plugin class {className}"),
    };

    /// <summary>The player's answer in the permission prompt.</summary>
    public void Answer(PermissionAnswer answer)
    {
        // With no request pending the answer is ignored, so answering the same prompt twice
        // neither writes nor sends again.
        if (PendingRequest is not { } permission) return;
        PendingRequest = null;
        // DeniedOnce leaves the table untouched, so the next request prompts again. The two
        // strings must match the table's CHECK and the cases in Request.
        if (answer != PermissionAnswer.DeniedOnce) Keep(permission, answer == PermissionAnswer.Granted ? "granted" : "denied_forever");
        Send(permission, answer);
    }

    /// <summary>Closes the share confirmation.</summary>
    public void DismissShare() => LastShare = null;

    /// <summary>
    /// Returns null when the permission has no row, which Request takes as a reason to ask and the
    /// bool queries report as false.
    /// </summary>
    private string? Kept(string permission)
    {
        using var read = database.Command("SELECT answer FROM native_permissions WHERE permission = $permission");
        read.Parameters.AddWithValue("$permission", permission);
        return read.ExecuteScalar() as string;
    }

    private void Keep(string permission, string answer)
    {
        using var write = database.Command("INSERT INTO native_permissions (permission, answer) VALUES ($permission, $answer) ON CONFLICT (permission) DO UPDATE SET answer = excluded.answer");
        write.Parameters.AddWithValue("$permission", permission);
        write.Parameters.AddWithValue("$answer", answer);
        write.ExecuteNonQuery();
    }

    private void Request(string permission)
    {
        switch (Kept(permission))
        {
            case "granted":
                Send(permission, PermissionAnswer.Granted);
                return;
            case "denied_forever":
                Send(permission, PermissionAnswer.DeniedForever);
                return;
        }
        // No message goes out yet: Answer takes the permission from here and sends the player's
        // choice.
        PendingRequest = permission;
    }

    private void Send(string permission, PermissionAnswer answer)
    {
        // The sink is captured now, so the message goes to the one connected at this moment even
        // if Connect is called before the dispatcher runs the action. If none is connected, the
        // action does nothing.
        var target = sink;
        var message = NativePluginNames.MessageOf(answer);
        dispatcher.Post(() => target?.SendNativeMessage(NativePluginNames.ReceiverObject, message, permission));
    }

    private void Share(string title, string message, string base64)
    {
        if (base64.Length > MaxImageChars) throw new NativeCallException("the picture is too large to share");
        byte[] png;
        try
        {
            png = Convert.FromBase64String(base64);
        }
        catch (FormatException e)
        {
            throw new NativeCallException("the picture is not Base64 text", e);
        }
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(PngSignature)) throw new NativeCallException("the picture is not a PNG file");
        var width = ReadBigEndian(png, 16);
        var height = ReadBigEndian(png, 20);
        try
        {
            Directory.CreateDirectory(picturesFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Failed(new ShareRecord(picturesFolder, width, height, title, message, "THE PICTURES FOLDER COULD NOT BE MADE"), e);
        }
        var path = FreeName(clock.Now);
        // Written whole under a hidden name first, so a full disk or a crash never leaves half a picture.
        var part = Path.Combine(picturesFolder, "." + Path.GetFileName(path) + ".part");
        try
        {
            using (var file = new FileStream(part, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }
            File.Move(part, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(part);
            throw Failed(new ShareRecord(picturesFolder, width, height, title, message, InPlayersWords(e)), e);
        }
        clipboard.SetText(message);
        LastShare = new ShareRecord(path, width, height, title, message);
    }

    // The sheet shows the failure; the caller still learns of it as the plugin's exception.
    private NativeCallException Failed(ShareRecord failure, Exception cause)
    {
        LastShare = failure;
        return new NativeCallException($"the picture could not be saved in {picturesFolder}: {cause.Message}", cause);
    }

    private static string InPlayersWords(Exception e) => e switch
    {
        UnauthorizedAccessException => "THE PICTURES FOLDER CANNOT BE WRITTEN",
        // ENOSPC on Unix; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        IOException { HResult: 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => "THE DISK IS FULL",
        _ => "THE PICTURE COULD NOT BE WRITTEN",
    };

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // The name comes from the clock alone, never from what the caller sent.
    private string FreeName(DateTime now)
    {
        var stem = "crease-rush-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(picturesFolder, stem + ".png");
        for (var n = 2; Path.Exists(path); n++) path = Path.Combine(picturesFolder, $"{stem}-{n}.png");
        return path;
    }

    /// <summary>
    /// Puts the most significant byte first: 0, 0, 4, 0 gives 1024. A first byte of 128 or more
    /// gives a negative number.
    /// </summary>
    private static int ReadBigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];

    /// <summary>
    /// A null element counts as missing, while an empty string passes. Index 2 missing reports
    /// "needs 3 arguments".
    /// </summary>
    private static string Argument(string[] arguments, int index, string method) =>
        index < arguments.Length && arguments[index] is { } value ? value : throw new NativeCallException($"{method} needs {index + 1} arguments");

    private sealed class PermissionClass(DesktopNativePlugin plugin) : INativeClass
    {
        public void CallStatic(string method, params string[] arguments)
        {
            if (method != NativePluginNames.RequestPermission) throw new NativeCallException($"no method {method} returning nothing on {NativePluginNames.PermissionClass}");
            plugin.Request(Argument(arguments, 0, method));
        }

        /// <summary>
        /// Both queries return false when nothing is kept, whether the player was never asked or
        /// refused once.
        /// </summary>
        public bool CallStaticBool(string method, params string[] arguments) => method switch
        {
            NativePluginNames.HasPermission => plugin.Kept(Argument(arguments, 0, method)) == "granted",
            NativePluginNames.IsPermissionDeniedForever => plugin.Kept(Argument(arguments, 0, method)) == "denied_forever",
            _ => throw new NativeCallException($"no method {method} returning a bool on {NativePluginNames.PermissionClass}"),
        };

        /// <summary>
        /// Nothing to release: the adapter only borrows the plugin, which stays usable through
        /// other adapters.
        /// </summary>
        public void Dispose() { }
    }

    private sealed class ShareClass(DesktopNativePlugin plugin) : INativeClass
    {
        public void CallStatic(string method, params string[] arguments)
        {
            if (method != NativePluginNames.ShareImage) throw new NativeCallException($"no method {method} on {NativePluginNames.ShareClass}");
            // The order is title, message, Base64 picture. The arguments are checked before Share
            // starts, so a short call writes nothing.
            plugin.Share(Argument(arguments, 0, method), Argument(arguments, 1, method), Argument(arguments, 2, method));
        }

        public bool CallStaticBool(string method, params string[] arguments) => throw new NativeCallException($"no method {method} returning a bool on {NativePluginNames.ShareClass}");

        public void Dispose() { }
    }

    /// <inheritdoc/>
    public void OfferViews(IServiceViews views) => views.ShowNative(this);
}
