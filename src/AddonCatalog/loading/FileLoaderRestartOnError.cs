using Engine.Threading;

namespace AddonCatalog.Loading;

/// <summary>
/// Repeats the wrapped load after a pause that doubles up to <c>maxCooldown</c> seconds, until it succeeds or is
/// cancelled, or, where <see cref="GivesUpWhen"/> says so before an attempt (the app runs offline), gives up with a
/// connection error instead of asking the network. The first attempt waits too — except when the file is already
/// stored and will not be overwritten, since that load asks the server nothing. The pause only grows over the life of
/// the object.
/// </summary>
public sealed class FileLoaderRestartOnError : IFileLoader
{
    public const int DefaultMaxCooldown = 32;

    private readonly IFileLoader _fileLoader;
    private readonly MainThreadScheduler _scheduler;
    private readonly int _maxCooldown;
    private bool _isWaitingForCooldown;
    private int _cooldownBeforeNextRequest = 1;

    /// <param name="scheduler">Runs the pauses on its clock and resumes on the main thread.</param>
    public FileLoaderRestartOnError(IFileLoader fileLoader, MainThreadScheduler scheduler, int maxCooldown = DefaultMaxCooldown)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxCooldown, 1);
        _fileLoader = fileLoader;
        _scheduler = scheduler;
        _maxCooldown = maxCooldown;
        _fileLoader.OnProgressUpdate += progress => OnProgressUpdate?.Invoke(progress);
    }

    public event Action<float>? OnProgressUpdate;

    public bool IsOverwriteFile
    {
        get => _fileLoader.IsOverwriteFile;
        set => _fileLoader.IsOverwriteFile = value;
    }

    public string PathToFile => _fileLoader.PathToFile;

    public bool IsLoading => _fileLoader.IsLoading || _isWaitingForCooldown;

    public bool IsLoaded => _fileLoader.IsLoaded;

    /// <summary>Asked before every request; true ends the loads with <see cref="LoadStatus.ConnectionError"/>.</summary>
    public Func<bool>? GivesUpWhen { get; init; }

    /// <summary>Ends with <see cref="LoadStatus.Success"/> or <see cref="LoadStatus.Cancel"/>, or the connection error of giving up.</summary>
    /// <exception cref="OperationCanceledException">The token fired during a pause.</exception>
    public async Task<LoadStatus> Load(CancellationToken cancellationToken)
    {
        if (IsLoading) return LoadStatus.InProgress;
        var answeredLocally = _fileLoader.IsLoaded && !_fileLoader.IsOverwriteFile;
        while (true)
        {
            if (!answeredLocally)
            {
                if (GivesUpWhen?.Invoke() == true) return LoadStatus.ConnectionError;
                await Pause(cancellationToken);
                _cooldownBeforeNextRequest = Math.Min(_cooldownBeforeNextRequest * 2, _maxCooldown);
                if (GivesUpWhen?.Invoke() == true) return LoadStatus.ConnectionError;
            }
            answeredLocally = false;
            var status = await _fileLoader.Load(cancellationToken);
            if (status is LoadStatus.Success or LoadStatus.Cancel) return status;
        }
    }

    private async Task Pause(CancellationToken cancellationToken)
    {
        _isWaitingForCooldown = true;
        try
        {
            await _scheduler.Delay(TimeSpan.FromSeconds(_cooldownBeforeNextRequest), cancellationToken);
        }
        finally
        {
            _isWaitingForCooldown = false;
        }
    }
}
