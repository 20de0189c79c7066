global using KV5.Generators.Emitters;
global using KV5.Generators.Model;
global using Microsoft.CodeAnalysis;
