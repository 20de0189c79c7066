global using KV5.Protocol.Tests.Support;
global using VK5;
