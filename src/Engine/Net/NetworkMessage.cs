namespace Cordura.Engine.Net;

/// <summary>A game message from one peer: its sender's client id, a tag naming its kind, and its bytes.</summary>
public readonly record struct NetworkMessage(ulong From, byte Tag, byte[] Payload);
