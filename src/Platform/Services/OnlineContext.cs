using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Services;

/// <summary>What a host hands the maker of its online services: the data folder, the save file, the dispatcher, clock and log.</summary>
public sealed record OnlineContext(string DataFolder, SaveDatabase Database, ServiceDispatcher Dispatcher, IClock Clock, ILog Log);
