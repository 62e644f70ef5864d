namespace Tavi.Desktop.Services;

/// <summary>One purchase in the sandbox store's ledger.</summary>
public sealed record SandboxTransaction(string Id, string ProductId, DateTime TimeUtc, bool Completed);
